namespace Pendrove.Engine.Input;

/// <summary>An action as the document describes it.</summary>
public sealed class InputActionDefinition
{
    internal InputActionDefinition()
    {
    }

    public required string Name { get; init; }

    public required string Id { get; init; }

    public required InputActionType Type { get; init; }

    /// <summary>"Vector2", "Button", "Axis"...; informative only, the bound controls decide the value's kind.</summary>
    public required string ExpectedControlType { get; init; }

    /// <summary>Applied after each binding's own processors.</summary>
    public required IReadOnlyList<InputProcessor> Processors { get; init; }

    /// <summary>When set, controls already actuated when the action is enabled act in the next update; otherwise they must change first.</summary>
    public required bool InitialStateCheck { get; init; }

    /// <summary>Where the action stands in the document, for messages.</summary>
    public required string JsonPath { get; init; }
}
