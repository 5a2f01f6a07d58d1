namespace Pendrove.Engine.Rendering;

using Pendrove.Engine.Core;

/// <summary>Draws a primitive mesh at its object's pose while enabled and active.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    public Material Material { get; set; } = new(Color.White);

    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}
