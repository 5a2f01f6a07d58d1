namespace Pendrove.Engine.Raylib.Rendering;

using System.Numerics;

/// <summary>
/// What a perspective camera sees, in Raylib's frame: the six planes of its view (sides, near and
/// far, normals pointing in), for leaving out objects whose bounding sphere lies wholly outside,
/// and its scale in pixels, for choosing how finely to draw what it sees.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Plane _left;
    private readonly Plane _right;
    private readonly Plane _bottom;
    private readonly Plane _top;
    private readonly Plane _near;
    private readonly Plane _far;
    private readonly Vector3 _eye;
    private readonly float _pixelsPerUnitAtOne;

    /// <param name="fieldOfView">Vertical, in degrees.</param>
    /// <param name="aspect">Width over height of the drawing surface.</param>
    /// <param name="screenHeight">In pixels.</param>
    public ViewVolume(Vector3 eye, Vector3 target, Vector3 up, float fieldOfView, float aspect, float near, float far, float screenHeight)
    {
        var fov = Math.Clamp(fieldOfView, 1f, 179f) * MathF.PI / 180f;
        near = MathF.Max(near, 1e-4f);
        far = MathF.Max(far, near * 1.001f);
        var m = Matrix4x4.CreateLookAt(eye, target, up) * Matrix4x4.CreatePerspectiveFieldOfView(fov, MathF.Max(aspect, 1e-4f), near, far);

        // The planes of a row-vector clip matrix are sums and differences of its columns; clip
        // depth runs from 0 at the near plane to w at the far one.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Normalised(w + x);
        _right = Normalised(w - x);
        _bottom = Normalised(w + y);
        _top = Normalised(w - y);
        _near = Normalised(z);
        _far = Normalised(w - z);
        _eye = eye;
        _pixelsPerUnitAtOne = screenHeight / (2f * MathF.Tan(fov * 0.5f));
    }

    /// <summary>False only when the sphere lies wholly outside one of the planes (a sphere near a
    /// corner may be kept though it is not seen, which costs a draw, never a missing object).</summary>
    public bool Sees(Vector3 centre, float radius) =>
        Distance(_left, centre) >= -radius
        && Distance(_right, centre) >= -radius
        && Distance(_bottom, centre) >= -radius
        && Distance(_top, centre) >= -radius
        && Distance(_near, centre) >= -radius
        && Distance(_far, centre) >= -radius;

    /// <summary>The radius in pixels the sphere shows on screen at its distance (the whole screen
    /// height's worth when the eye is inside it).</summary>
    public float PixelRadius(Vector3 centre, float radius)
    {
        var distance = Vector3.Distance(_eye, centre);
        return distance <= radius ? float.MaxValue : radius * _pixelsPerUnitAtOne / distance;
    }

    private static float Distance(Plane plane, Vector3 point) => Vector3.Dot(plane.Normal, point) + plane.D;

    private static Plane Normalised(Vector4 p) => Plane.Normalize(new Plane(p.X, p.Y, p.Z, p.W));
}
