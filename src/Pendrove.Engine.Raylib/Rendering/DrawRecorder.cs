namespace Pendrove.Engine.Raylib.Rendering;

using System.Numerics;
using Raylib_cs;

/// <summary>
/// Keeps the draws of whole frames as the renderers hand them to Raylib, so that a bare Raylib
/// program can draw the same frames again (the window benchmark's replay). Frames are kept while
/// <see cref="Armed"/> is set; lines and particles are not kept.
/// </summary>
internal sealed class DrawRecorder
{
    private readonly List<List<DrawOp>> _frames = new();
    private List<DrawOp>? _current;

    /// <summary>Whether the next frame is kept.</summary>
    public bool Armed { get; set; }

    public IReadOnlyList<List<DrawOp>> Frames => _frames;

    public void BeginFrame()
    {
        _current = null;
        if (Armed)
        {
            _current = new List<DrawOp>();
            _frames.Add(_current);
        }
    }

    public void Add(in DrawOp op) => _current?.Add(op);
}

internal enum DrawOpKind
{
    /// <summary>Clear to <see cref="DrawOp.Colour"/> and begin 3-D; <see cref="DrawOp.Matrix"/> rows are the
    /// camera's position, target and up, then (field of view, near clip, far clip).</summary>
    BeginScene,

    /// <summary>The frame's light: <see cref="DrawOp.Matrix"/> rows are the sun's direction and colour, the
    /// ambient and the fog colour; <see cref="DrawOp.A"/> is the eye and the fog distance.</summary>
    Light,

    /// <summary>Mesh <see cref="DrawOp.Index"/> of the mesh set with the model matrix; the
    /// pattern colour in A, (pattern kind, pattern scale, unlit) in B.</summary>
    Mesh,
    EndScene,

    /// <summary>A frame with no camera: clear to <see cref="DrawOp.Colour"/> only.</summary>
    Clear,

    /// <summary>Image shape <see cref="DrawOp.Index"/> in the rectangle A (x, y, width, height), with
    /// (roundness or inner radius, segments) in B.</summary>
    Shape,

    /// <summary>A line of text: at (A.X, A.Y), size A.Z, outline alpha A.W.</summary>
    Text,
    TextBegin,
    TextEnd,

    /// <summary>Scissor to the rectangle A.</summary>
    ScissorBegin,
    ScissorEnd,
}

internal readonly record struct DrawOp(DrawOpKind Kind, int Index, Matrix4x4 Matrix, Vector4 A, Vector4 B, Color Colour, string? Text)
{
    public static DrawOp Of(DrawOpKind kind) => new(kind, 0, default, default, default, default, null);
}
