namespace Pendrove.Engine.Input;

/// <summary>An action map as the document describes it: its actions and, in document order, its bindings.</summary>
public sealed class InputMapDefinition
{
    internal InputMapDefinition()
    {
    }

    public required string Name { get; init; }

    public required string Id { get; init; }

    public required IReadOnlyList<InputActionDefinition> Actions { get; init; }

    public required IReadOnlyList<InputBindingDefinition> Bindings { get; init; }
}
