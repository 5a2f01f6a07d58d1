/*
 * Tests the grid's point and line queries, its carves and the checks made while baking. Queries
 * report bad input through their return value, whereas bad bake settings throw. Raycast returns
 * true when the line is stopped, so a clear line gives false and its out point is the requested
 * end. Several expected numbers depend on the agent radius passed to the bake, because walkable
 * ground starts that far from a wall.
 */
namespace Pendrove.Engine.Tests.Navigation;

using System.Numerics;
using Pendrove.Engine.Navigation;

public class NavGridQueryTests
{
    [Theory]
    [InlineData(2f, 0.7f, 3f, true, 2f, 3f)]
    [InlineData(0f, 0f, -0.1f, true, 0f, -0.75f)]
    [InlineData(0f, 0f, 0f, false, 0f, 0f)]
    public void FindNearest_PointsNearTheWall_SnapToGroundClearOfIt(float x, float y, float z, bool found, float expectedX, float expectedZ)
    {
        var grid = NavScenes.Bake(NavScenes.Settings(radius: 0.5f), NavScenes.Floor(), NavScenes.Wall());

        // The reach decides the last row: from the wall's middle the nearest clear ground is 0.75
        // m away, so a search of 0.5 m finds nothing. The other rows search 1.5 m.
        Assert.Equal(found, grid.FindNearest(new Vector3(x, y, z), found ? 1.5f : 0.5f, out var onMesh));

        if (found)
        {
            Assert.Equal(expectedX, onMesh.X, 0.01f);
            Assert.Equal(0f, onMesh.Y);
            Assert.Equal(expectedZ, onMesh.Z, 0.01f);
        }
    }

    [Theory]
    [InlineData(float.NaN, 10f)]
    [InlineData(0f, float.NaN)]
    [InlineData(0f, -1f)]
    public void FindNearest_BadInput_ReturnsFalse(float x, float maxDistance)
    {
        var grid = NavScenes.Bake(NavScenes.Settings(), NavScenes.Floor());

        Assert.False(grid.FindNearest(new Vector3(x, 0f, 0f), maxDistance, out _));
    }

    [Fact]
    public void Raycast_ThroughTheWall_StopsBeforeItAndAClearLinePasses()
    {
        var grid = NavScenes.Bake(NavScenes.Settings(radius: 0.5f), NavScenes.Floor(), NavScenes.Wall());

        var blocked = grid.Raycast(new Vector3(0f, 0f, -4f), new Vector3(0f, 0f, 4f), out var hit);
        var clear = grid.Raycast(new Vector3(-4f, 0f, -4f), new Vector3(4f, 0f, -2f), out var end);

        Assert.True(blocked);
        // Clear ground ends at z = -0.75, and the ray may stop up to one 0.25 m cell earlier.
        Assert.InRange(hit.Z, -1f, -0.75f);
        Assert.False(clear);
        Assert.Equal(new Vector3(4f, 0f, -2f), end);
    }

    [Fact]
    public void Raycast_NonFiniteStart_IsStoppedWithoutThrowing()
    {
        var grid = NavScenes.Bake(NavScenes.Settings(), NavScenes.Floor());

        Assert.True(grid.Raycast(new Vector3(float.NaN, 0f, 0f), Vector3.One, out var hit));
        // The out point is zero, so NaN from the start does not reach the caller.
        Assert.Equal(Vector3.Zero, hit);
    }

    [Fact]
    public void Carve_TwoOverlapping_CellsOpenOnlyWhenBothAreRemoved()
    {
        var grid = NavScenes.Bake(NavScenes.Settings(), NavScenes.Floor());
        var point = new Vector3(0f, 0f, 0f);

        var first = grid.Carve(new Vector3(0f, 0.5f, 0f), new Vector3(1f, 0.5f, 1f), Quaternion.Identity);
        var second = grid.Carve(new Vector3(0.5f, 0.5f, 0f), new Vector3(1f, 0.5f, 1f), Quaternion.Identity);
        grid.RemoveCarve(first);
        // The origin lies in both carves, which cover x from -1 to 1 and from -0.5 to 1.5. It is
        // read between the two removals, because a plain blocked flag cleared by the first would
        // open it too early.
        var afterFirst = grid.IsWalkable(point);
        grid.RemoveCarve(second);

        Assert.False(afterFirst);
        Assert.True(grid.IsWalkable(point));
    }

    [Fact]
    public void Bake_BadSettings_ThrowsNamingTheSetting()
    {
        var error = Assert.Throws<ArgumentException>(() => NavScenes.Bake(NavScenes.Settings() with { MaxSlope = 90f }, NavScenes.Floor()));

        Assert.Contains(nameof(NavBakeSettings.MaxSlope), error.Message);
    }

    [Fact]
    public void Bake_ThinWallBetweenCellCentres_StillBlocks()
    {
        // 5 cm thick, well inside one 25 cm cell, and reaching the floor's edges.
        var wall = NavScenes.Block(-10f, 0.1f, 10f, 0.15f);
        // With a radius of 0 no clearance widens the wall, so its own thin footprint has to block
        // the cells it touches.
        var grid = NavScenes.Bake(NavScenes.Settings(radius: 0f), NavScenes.Floor(), wall);
        var corners = new List<Vector3>();

        grid.FindPath(new Vector3(0f, 0f, -3f), new Vector3(0f, 0f, 3f), corners, out var status);

        Assert.Equal(PathStatus.Partial, status);
    }
}
