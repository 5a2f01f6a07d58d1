namespace Pendrove.Engine.Input;

/// <summary>A binding as the document describes it: a single control path, a composite, or a part of the composite before it.</summary>
public sealed class InputBindingDefinition
{
    internal InputBindingDefinition()
    {
    }

    /// <summary>Empty for single bindings; the composite's own name; or the part ("up", "down", "left", "right").</summary>
    public required string Name { get; init; }

    public required string Id { get; init; }

    /// <summary>The text as written: a control path, or for a composite its type with parameters ("2DVector(mode=1)").</summary>
    public required string Path { get; init; }

    /// <summary>The parsed control path; null for a composite.</summary>
    public required ControlPath? Control { get; init; }

    public required IReadOnlyList<InputProcessor> Processors { get; init; }

    /// <summary>The binding groups the binding belongs to (empty entries of the text dropped).</summary>
    public required IReadOnlyList<string> Groups { get; init; }

    /// <summary>The name of the action of the same map that the binding feeds.</summary>
    public required string Action { get; init; }

    public required bool IsComposite { get; init; }

    public required bool IsPartOfComposite { get; init; }

    /// <summary>For a "2DVector" composite, from its "mode" parameter.</summary>
    public required Vector2CompositeMode CompositeMode { get; init; }

    /// <summary>Where the binding stands in the document, for messages.</summary>
    public required string JsonPath { get; init; }

    public bool IsInGroup(string group)
    {
        foreach (var own in Groups)
        {
            if (string.Equals(own, group, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }
}
