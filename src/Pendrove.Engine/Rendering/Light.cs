namespace Pendrove.Engine.Rendering;

using Pendrove.Engine.Core;

/// <summary>The sun: a directional light shining along its object's forward, plus the ambient
/// light of the scene.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);

    public float Intensity { get; set; } = 1f;

    public Color Ambient { get; set; } = new(0.45f, 0.47f, 0.55f);

    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}
