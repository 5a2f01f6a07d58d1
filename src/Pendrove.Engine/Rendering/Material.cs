namespace Pendrove.Engine.Rendering;

/// <summary>How a surface looks: a base colour, an optional pattern in a second colour, and
/// whether it is lit. Materials are plain values that renderers share.</summary>
public sealed class Material
{
    public Material(Color color) => Color = color;

    public Color Color { get; set; }

    public SurfacePattern Pattern { get; set; }

    public Color PatternColor { get; set; } = Color.White;

    /// <summary>Pattern repeats across one unit of the mesh's texture space.</summary>
    public float PatternScale { get; set; } = 4f;

    /// <summary>Drawn at full colour, without light or shade (signs, glows).</summary>
    public bool Unlit { get; set; }
}
