// The engine's frame is left-handed (x right, y up, +z forward); Raylib's is right-handed and its
// cameras look down -z. Mirroring z maps one onto the other, so every point, direction, rotation
// and matrix that crosses into Raylib goes through here and nowhere else.
namespace Pendrove.Engine.Raylib;

using System.Numerics;

public static class FrameConversion
{
    /// <summary>A point or direction in the engine's frame, in Raylib's frame: (x, y, -z).</summary>
    public static Vector3 ToRaylib(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>A point or direction in Raylib's frame, in the engine's frame (the mirror is its own inverse).</summary>
    public static Vector3 ToEngine(Vector3 raylib) => new(raylib.X, raylib.Y, -raylib.Z);

    /// <summary>A rotation in the engine's frame, as the same turn seen in Raylib's frame. The axis
    /// is mirrored and negated (a rotation axis flips under a mirror), the angle stays.</summary>
    public static Quaternion ToRaylib(Quaternion engine) => new(-engine.X, -engine.Y, engine.Z, engine.W);

    /// <summary>
    /// An engine matrix as S·M·S with S = diag(1, 1, -1, 1), still in System.Numerics' row-vector
    /// convention: it maps Raylib-frame points as M maps engine-frame ones. Only the entries that
    /// mix z with another axis change sign. The determinant keeps its sign, so triangle winding
    /// survives the conversion.
    /// </summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 engine)
    {
        var m = engine;
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M43 = -m.M43;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        return m;
    }

    /// <summary>
    /// The model matrix DrawMesh wants for an object whose local-to-world matrix is
    /// <paramref name="engineLocalToWorld"/>. Raylib multiplies column vectors, so after the frame
    /// conversion the System.Numerics matrix is transposed (an untransposed one draws garbage).
    /// </summary>
    public static Matrix4x4 ToRaylibModelMatrix(Matrix4x4 engineLocalToWorld) => Matrix4x4.Transpose(ToRaylib(engineLocalToWorld));
}
