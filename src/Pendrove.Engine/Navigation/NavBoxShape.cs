namespace Pendrove.Engine.Navigation;

using System.Numerics;

/// <summary>
/// A box prepared for vertical line tests: where the upright line through a column centre enters
/// and leaves the box, and how flat the face it leaves through on top is.
/// </summary>
internal readonly struct NavBoxShape
{
    private const float Parallel = 1e-6f;

    private readonly Vector3 _center;
    private readonly Quaternion _inverse;
    private readonly Vector3 _localUp;
    private readonly Vector3 _half;

    /// <summary>
    /// Prepares <paramref name="box"/>, grown by <paramref name="grow"/> along the two local axes
    /// that lie closest to horizontal (the box's sides, for a box that stands roughly upright).
    /// </summary>
    public NavBoxShape(in NavBox box, float grow)
    {
        var rotation = Quaternion.Normalize(box.Rotation);
        _center = box.Center;
        _inverse = Quaternion.Conjugate(rotation);
        _localUp = Vector3.Transform(Vector3.UnitY, _inverse);
        var up = Vector3.Abs(_localUp);
        var growth = up.Y >= up.X && up.Y >= up.Z ? new Vector3(grow, 0f, grow)
            : up.X >= up.Z ? new Vector3(0f, grow, grow)
            : new Vector3(grow, grow, 0f);
        _half = box.HalfExtents + growth;

        var m = Matrix4x4.CreateFromQuaternion(rotation);
        WorldHalfSize = new Vector3(
            (MathF.Abs(m.M11) * _half.X) + (MathF.Abs(m.M21) * _half.Y) + (MathF.Abs(m.M31) * _half.Z),
            (MathF.Abs(m.M12) * _half.X) + (MathF.Abs(m.M22) * _half.Y) + (MathF.Abs(m.M32) * _half.Z),
            (MathF.Abs(m.M13) * _half.X) + (MathF.Abs(m.M23) * _half.Y) + (MathF.Abs(m.M33) * _half.Z));
    }

    public Vector3 Center => _center;

    /// <summary>Half size of the world-aligned box around the (grown) box.</summary>
    public Vector3 WorldHalfSize { get; }

    /// <summary>
    /// Where the upright line through (<paramref name="x"/>, <paramref name="z"/>) passes through the
    /// box: from height <paramref name="bottom"/> to <paramref name="top"/>; <paramref name="topUp"/>
    /// is the up component of the top face's normal (1 for a level top).
    /// </summary>
    public bool VerticalSpan(float x, float z, out float bottom, out float top, out float topUp)
    {
        var origin = Vector3.Transform(new Vector3(x - _center.X, -_center.Y, z - _center.Z), _inverse);
        bottom = float.NegativeInfinity;
        top = float.PositiveInfinity;
        topUp = 1f;
        return Slab(origin.X, _localUp.X, _half.X, ref bottom, ref top, ref topUp)
            && Slab(origin.Y, _localUp.Y, _half.Y, ref bottom, ref top, ref topUp)
            && Slab(origin.Z, _localUp.Z, _half.Z, ref bottom, ref top, ref topUp)
            && bottom <= top;
    }

    private static bool Slab(float origin, float direction, float half, ref float enter, ref float exit, ref float exitUp)
    {
        if (MathF.Abs(direction) < Parallel)
        {
            return MathF.Abs(origin) <= half;
        }

        var inverse = 1f / direction;
        var t1 = (-half - origin) * inverse;
        var t2 = (half - origin) * inverse;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }

        if (t1 > enter)
        {
            enter = t1;
        }

        if (t2 < exit)
        {
            exit = t2;

            // The line leaves through the face across this axis; its normal's up part is the
            // line's direction along the axis.
            exitUp = MathF.Abs(direction);
        }

        return true;
    }
}
