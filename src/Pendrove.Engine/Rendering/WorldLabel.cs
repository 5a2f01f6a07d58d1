namespace Pendrove.Engine.Rendering;

using Pendrove.Engine.Core;

/// <summary>
/// A line of text standing at its object's position in the world, always facing the screen: a
/// sign over a door, a count over a lock. It is drawn over the 3-D view and under every canvas,
/// sized with distance, and not hidden by what stands in front of it, so keep signs where they are
/// meant to be seen.
/// </summary>
public sealed class WorldLabel : Component
{
    public string Text { get; set; } = string.Empty;

    /// <summary>Height of a line of text in metres.</summary>
    public float Height { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    /// <summary>A dark outline, for reading on any background.</summary>
    public bool Outline { get; set; } = true;

    /// <summary>Beyond this many metres from the camera the label is not drawn.</summary>
    public float MaxDistance { get; set; } = 40f;

    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}
