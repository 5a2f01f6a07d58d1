namespace Pendrove.Engine.Navigation;

using System.Numerics;

/// <summary>
/// What the navigation bake needs to know about the agents and the area. Distances in metres,
/// angles in degrees. Checked when the grid is baked.
/// </summary>
public sealed record NavBakeSettings
{
    /// <summary>Largest number of grid columns one bake accepts (about 1.4 km square at 0.25 m).</summary>
    public const int MaxColumns = 32 * 1024 * 1024;

    /// <summary>Side of one grid cell. Smaller cells follow walls more closely and cost memory and time.</summary>
    public float CellSize { get; init; } = 0.25f;

    /// <summary>Walkable ground closer than this to a wall or an edge is removed, so agent centres keep clear.</summary>
    public float AgentRadius { get; init; } = 0.5f;

    /// <summary>Free height an agent needs above the ground it stands on.</summary>
    public float AgentHeight { get; init; } = 2f;

    /// <summary>Highest step an agent walks up or down between neighbouring cells.</summary>
    public float MaxClimb { get; init; } = 0.4f;

    /// <summary>Steepest surface, from horizontal, that still counts as ground; below 90.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>
    /// Lower corner of the baked area. When it equals <see cref="BoundsMax"/> (both zero by default)
    /// the area is the combined extent of the boxes.
    /// </summary>
    public Vector3 BoundsMin { get; init; }

    /// <summary>Upper corner of the baked area; ground whose height lies outside the area is dropped.</summary>
    public Vector3 BoundsMax { get; init; }

    internal bool HasBounds => BoundsMin != BoundsMax;

    internal void Validate()
    {
        Require(float.IsFinite(CellSize) && CellSize > 0f, nameof(CellSize), "must be a positive number of metres; use e.g. 0.25");
        Require(float.IsFinite(AgentRadius) && AgentRadius >= 0f, nameof(AgentRadius), "must be zero or more metres");
        Require(float.IsFinite(AgentHeight) && AgentHeight > 0f, nameof(AgentHeight), "must be a positive number of metres");
        Require(float.IsFinite(MaxClimb) && MaxClimb >= 0f, nameof(MaxClimb), "must be zero or more metres");
        Require(float.IsFinite(MaxSlope) && MaxSlope >= 0f && MaxSlope < 90f, nameof(MaxSlope), "must lie from 0 up to (not including) 90 degrees");
        if (HasBounds)
        {
            Require(IsFinite(BoundsMin) && IsFinite(BoundsMax), nameof(BoundsMin), "and BoundsMax must be finite");
            Require(BoundsMin.X < BoundsMax.X && BoundsMin.Z < BoundsMax.Z && BoundsMin.Y <= BoundsMax.Y, nameof(BoundsMin), "must lie below BoundsMax on every axis; swap them or leave both zero to fit the boxes");
        }
    }

    internal static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static void Require(bool rule, string name, string what)
    {
        if (!rule)
        {
            throw new ArgumentException($"Navigation bake setting {name} {what}.", name);
        }
    }
}
