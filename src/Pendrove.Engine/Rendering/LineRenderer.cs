namespace Pendrove.Engine.Rendering;

using System.Numerics;
using Pendrove.Engine.Core;

/// <summary>A strip through world points, drawn as a flat ribbon of <see cref="Width"/>.</summary>
public sealed class LineRenderer : Component
{
    public List<Vector3> Points { get; } = new();

    public float Width { get; set; } = 0.2f;

    public Color Color { get; set; } = Color.Yellow;

    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}
