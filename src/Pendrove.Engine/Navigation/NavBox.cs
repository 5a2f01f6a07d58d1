namespace Pendrove.Engine.Navigation;

using System.Numerics;

/// <summary>
/// One solid box handed to the navigation bake, in world space (metres). A walkable box offers its
/// top face to stand on when that face is flat enough; an obstacle-only box only blocks and roofs.
/// </summary>
/// <param name="Center">Centre of the box in world space.</param>
/// <param name="HalfExtents">Half the size along each local axis; zero is allowed (a flat plate).</param>
/// <param name="Rotation">Orientation; need not be normalised, but must not be zero.</param>
/// <param name="Walkable">True when agents may stand on the top face.</param>
public readonly record struct NavBox(Vector3 Center, Vector3 HalfExtents, Quaternion Rotation, bool Walkable)
{
    /// <summary>An unrotated walkable box spanning <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static NavBox FromMinMax(Vector3 min, Vector3 max, bool walkable = true) =>
        new((min + max) * 0.5f, Vector3.Abs(max - min) * 0.5f, Quaternion.Identity, walkable);
}
