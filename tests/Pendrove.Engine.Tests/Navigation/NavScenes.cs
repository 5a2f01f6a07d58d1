namespace Pendrove.Engine.Tests.Navigation;

using System.Numerics;
using Pendrove.Engine.Navigation;

/// <summary>Small boxed scenes for the navigation tests: a 20 m floor whose top is at y = 0, and what stands on it.</summary>
internal static class NavScenes
{
    public const float WallHalfLength = 6f;
    public const float WallHalfThickness = 0.25f;

    public static NavBakeSettings Settings(float radius = 0.5f, float climb = 0.4f, float slope = 45f) =>
        new() { CellSize = 0.25f, AgentRadius = radius, AgentHeight = 2f, MaxClimb = climb, MaxSlope = slope };

    public static NavBox Floor(float half = 10f) => NavBox.FromMinMax(new Vector3(-half, -1f, -half), new Vector3(half, 0f, half));

    public static NavBox Block(float x0, float z0, float x1, float z1, float height = 3f, bool walkable = true) =>
        NavBox.FromMinMax(new Vector3(x0, 0f, z0), new Vector3(x1, height, z1), walkable);

    /// <summary>A wall across the middle along x, 12 m long, 0.5 m thick, 3 m high.</summary>
    public static NavBox Wall() => Block(-WallHalfLength, -WallHalfThickness, WallHalfLength, WallHalfThickness);

    public static NavGrid Bake(NavBakeSettings settings, params NavBox[] boxes) => NavGrid.Bake(boxes, settings);

    public static float Length(List<Vector3> corners)
    {
        var length = 0f;
        for (var i = 1; i < corners.Count; i++)
        {
            length += Vector3.Distance(corners[i - 1], corners[i]);
        }

        return length;
    }

    /// <summary>Horizontal distance from <paramref name="point"/> to the wall's footprint (0 inside).</summary>
    public static float DistanceToWall(Vector3 point)
    {
        var dx = MathF.Max(0f, MathF.Abs(point.X) - WallHalfLength);
        var dz = MathF.Max(0f, MathF.Abs(point.Z) - WallHalfThickness);
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }
}
