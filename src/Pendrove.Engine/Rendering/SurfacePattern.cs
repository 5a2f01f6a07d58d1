namespace Pendrove.Engine.Rendering;

/// <summary>A pattern painted over a material's colour with its second colour (a texture made in code).</summary>
public enum SurfacePattern
{
    None,
    Stripes,
    Dots,
    Checker,
    Spots,
}
