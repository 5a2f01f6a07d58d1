namespace Pendrove.Engine.Navigation;

/// <summary>
/// A stretch of solid matter in one grid column during the bake, chained to the column's next one.
/// <see cref="WalkableTop"/> is the highest walkable face inside it (negative infinity when none).
/// </summary>
internal readonly record struct NavSolid(float Bottom, float Top, float WalkableTop, int Next);
