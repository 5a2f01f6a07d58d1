namespace Pendrove.Engine.Input;

/// <summary>
/// An input-action document: action maps with their actions and bindings, and control schemes.
/// Immutable; build any number of <see cref="InputActionSet"/>s from one.
/// </summary>
public sealed class InputActionDocument
{
    internal InputActionDocument()
    {
    }

    /// <summary>The document's own "name".</summary>
    public required string Name { get; init; }

    /// <summary>Where the text came from (a file name), as messages name it.</summary>
    public required string SourceName { get; init; }

    public required IReadOnlyList<InputMapDefinition> Maps { get; init; }

    public required IReadOnlyList<InputControlScheme> ControlSchemes { get; init; }

    /// <summary>
    /// Reads the JSON text of a document and checks its rules: known keys and types, ids that are
    /// unique UUIDs, unique names, known action types, processors and composites, well-formed control
    /// paths, composite parts right after their composite, bindings that name an action of their map.
    /// </summary>
    /// <exception cref="InputDocumentException">Names the JSON path of the first fault and the rule it breaks.</exception>
    public static InputActionDocument Parse(string json, string sourceName) => new InputDocumentReader(sourceName).Read(json);
}
