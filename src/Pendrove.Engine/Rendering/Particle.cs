namespace Pendrove.Engine.Rendering;

using System.Numerics;

/// <summary>One live particle of a <see cref="ParticleSystem"/>, in world space, as the renderer
/// draws it: a camera-facing square of <see cref="Size"/> metres.</summary>
public struct Particle
{
    public Vector3 Position { readonly get; internal set; }

    /// <summary>Metres a second.</summary>
    public Vector3 Velocity { readonly get; internal set; }

    /// <summary>Edge length in metres.</summary>
    public float Size { readonly get; internal set; }

    /// <summary>The colour now, alpha included (particles fade as they age).</summary>
    public Color Color { readonly get; internal set; }

    /// <summary>Game seconds since the particle was emitted.</summary>
    public float Age { readonly get; internal set; }

    /// <summary>Game seconds the particle lives.</summary>
    public float Lifetime { readonly get; internal set; }

    internal Color StartColor { readonly get; set; }
}
