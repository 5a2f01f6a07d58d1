/*
 * Tests path search on grids baked from plain boxes, without a scene or agents. A test bakes a
 * floor with its obstacles, calls FindPath, and checks the status and the corner list that the
 * call fills. Complete means the destination was reached, Partial that the path ends at the
 * nearest reachable point, and Invalid that there is no usable start. FindPath returns true for
 * Partial too, so the status has to be checked separately.
 */
namespace Pendrove.Engine.Tests.Navigation;

using System.Numerics;
using Pendrove.Engine.Navigation;

public class NavGridPathTests
{
    [Fact]
    public void FindPath_OpenGround_GivesStartAndEndOnly()
    {
        var grid = NavScenes.Bake(NavScenes.Settings(), NavScenes.Floor());
        var corners = new List<Vector3>();

        Assert.True(grid.FindPath(new Vector3(-7f, 0f, -6f), new Vector3(6.3f, 0f, 5.1f), corners, out var status));

        Assert.Equal(PathStatus.Complete, status);
        // The ends are compared exactly: on open ground they stay as given and are not moved to
        // cell centres.
        Assert.Equal([new Vector3(-7f, 0f, -6f), new Vector3(6.3f, 0f, 5.1f)], corners);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    public void FindPath_AroundWall_BendsAtItsEndAndKeepsTheRadiusOff(float radius)
    {
        var grid = NavScenes.Bake(NavScenes.Settings(radius), NavScenes.Floor(), NavScenes.Wall());
        var corners = new List<Vector3>();

        Assert.True(grid.FindPath(new Vector3(1f, 0f, -4f), new Vector3(1f, 0f, 4f), corners, out var status));

        Assert.Equal(PathStatus.Complete, status);
        // A wide radius rounds the wall's end, which may take a corner more.
        Assert.InRange(corners.Count, 4, 6);
        // Corners sit on cell centres clear of the radius; a leg between them may cut across the
        // corner of a cell, up to half a cell closer.
        Assert.All(corners, c => Assert.True(NavScenes.DistanceToWall(c) >= radius - 0.01f, $"corner {c} is within {radius} of the wall"));
        for (var i = 1; i < corners.Count; i++)
        {
            // Samples the leg at steps of 2 % because two clear corners do not prove that the line
            // between them is clear.
            for (var f = 0f; f <= 1f; f += 0.02f)
            {
                var point = Vector3.Lerp(corners[i - 1], corners[i], f);
                Assert.True(NavScenes.DistanceToWall(point) >= radius - 0.125f, $"{point} is within {radius} of the wall");
            }
        }

        // Between the way round the bare wall end and the way round a square of clearance; a
        // path of grid steps would be some 8 % longer than the latter.
        var bare = (2f * Vector2.Distance(new(1f, 4f), new(NavScenes.WallHalfLength, NavScenes.WallHalfThickness)))
            + (2f * NavScenes.WallHalfThickness);
        var clear = radius + 0.01f;
        // Two equal slanted legs lead from (1, -4) and (1, 4) to the wall's corners grown by the
        // clearance, and a straight leg joins them past the end. The scene is symmetric about z =
        // 0, hence the factors of two.
        var square = (2f * Vector2.Distance(new(1f, 4f), new(NavScenes.WallHalfLength + clear, NavScenes.WallHalfThickness + clear)))
            + (2f * (NavScenes.WallHalfThickness + clear));
        Assert.InRange(NavScenes.Length(corners), bare, square * 1.02f);
    }

    [Fact]
    public void FindPath_IntoClosedRoom_EndsOutsideAtTheNearestReachablePoint()
    {
        // Four blocks, given as min x, min z, max x, max z, close a room whose inside runs from 4
        // to 9 on both axes. The target lies in it, on walkable floor that cannot be reached.
        var grid = NavScenes.Bake(
            NavScenes.Settings(),
            NavScenes.Floor(),
            NavScenes.Block(3.5f, 3.5f, 9.5f, 4f),
            NavScenes.Block(3.5f, 9f, 9.5f, 9.5f),
            NavScenes.Block(3.5f, 3.5f, 4f, 9.5f),
            NavScenes.Block(9f, 3.5f, 9.5f, 9.5f));
        var corners = new List<Vector3>();
        var target = new Vector3(6.5f, 0f, 5f);

        Assert.True(grid.FindPath(new Vector3(-6f, 0f, -6f), target, corners, out var status));

        Assert.Equal(PathStatus.Partial, status);

        // Nearest outside ground: half a metre (the radius) below the room's lower wall, 1.5 m from the target.
        var end = corners[^1];
        // The wall's outer face is at z = 3.5 and the radius takes off 0.5, so 3.0 is the closest
        // the end may come.
        Assert.InRange(end.Z, 2.7f, 3.0f);
        Assert.InRange(end.X, 6.2f, 6.8f);
        Assert.Equal(0f, end.Y);
    }

    [Fact]
    public void FindPath_ToAnotherIsland_EndsAtTheNearestPointOfTheStartsIsland()
    {
        var pillar = NavScenes.Block(-1f, -1f, 1f, 1f, height: 5f);
        var grid = NavScenes.Bake(NavScenes.Settings(), NavScenes.Floor(), pillar);
        var corners = new List<Vector3>();

        // The destination is on top of the pillar, 5 m up. The path has to stay on the floor and
        // stop beside the pillar at about x = -1.5, which is 4.5 m from the start.
        Assert.True(grid.FindPath(new Vector3(-6f, 0f, 0f), new Vector3(-0.5f, 5f, 0f), corners, out var status));

        Assert.Equal(PathStatus.Partial, status);
        Assert.Equal(0f, corners[^1].Y);
        Assert.InRange(NavScenes.Length(corners), 4f, 5f);
    }

    /// <summary>
    /// A small miss still counts as Complete. In the second row x = 10.4 is past the floor's edge
    /// at 10 and snaps to 9.5, the edge less the radius of 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.2f, 0f, 0f, 0f)]
    [InlineData(10.4f, 0f, 2f, 9.5f, 2f)]
    [InlineData(3f, -0.6f, -11f, 3f, -9.5f)]
    public void FindPath_DestinationJustOffTheGrid_SnapsOntoIt(float x, float y, float z, float endX, float endZ)
    {
        var grid = NavScenes.Bake(NavScenes.Settings(), NavScenes.Floor());
        var corners = new List<Vector3>();

        Assert.True(grid.FindPath(new Vector3(-3f, 0f, 1f), new Vector3(x, y, z), corners, out var status));

        Assert.Equal(PathStatus.Complete, status);
        Assert.Equal(endX, corners[^1].X, 0.15f);
        Assert.Equal(0f, corners[^1].Y);
        Assert.Equal(endZ, corners[^1].Z, 0.15f);
    }

    [Theory]
    [InlineData(0.3f, PathStatus.Complete)]
    [InlineData(0.6f, PathStatus.Partial)]
    public void FindPath_UpAStep_ConnectsOnlyWithinTheClimb(float step, PathStatus expected)
    {
        // The raised block spans the full width of the floor, so there is no way round and the
        // step itself decides.
        var grid = NavScenes.Bake(NavScenes.Settings(climb: 0.4f), NavScenes.Floor(), NavScenes.Block(-10f, 0f, 10f, 10f, height: step));
        var corners = new List<Vector3>();

        Assert.True(grid.FindPath(new Vector3(0f, 0f, -5f), new Vector3(0f, step, 5f), corners, out var status));

        Assert.Equal(expected, status);
        // If the step is too high, the path must end on the lower level, at height 0.
        Assert.Equal(expected == PathStatus.Complete ? step : 0f, corners[^1].Y);
    }

    [Theory]
    [InlineData(30f, PathStatus.Complete)]
    [InlineData(40f, PathStatus.Complete)]
    [InlineData(50f, PathStatus.Partial)]
    [InlineData(65f, PathStatus.Partial)]
    public void FindPath_UpARamp_NeedsASlopeWithinTheLimit(float degrees, PathStatus expected)
    {
        // A climb large enough for every ramp's cell-to-cell rise, so only the slope decides.
        const float height = 1.5f;
        // The ramp's top face rises 1.5 m over a ground length of height / tan, and its own length
        // is height / sin. At 45 degrees that is a run of 1.5 m and a half length of about 1.06 m.
        var angle = degrees * MathF.PI / 180f;
        var run = height / MathF.Tan(angle);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
        var half = new Vector3(1.5f, 0.1f, height / MathF.Sin(angle) / 2f);
        var topMiddle = new Vector3(0f, height / 2f, run / 2f);
        // The box centre lies half a thickness below the middle of the top face, measured along
        // the tilted up axis. This makes the top face start at floor level at z = 0 and meet the
        // platform's edge at z = run.
        var ramp = new NavBox(topMiddle - Vector3.Transform(new Vector3(0f, half.Y, 0f), tilt), half, tilt, true);
        var platform = NavScenes.Block(-1.5f, run, 1.5f, run + 4f, height);
        // At 65 degrees one 0.25 m cell rises about 0.54 m, still under the 0.9 m climb. The
        // platform at 1.5 m is above the climb, so it can be reached only by the ramp.
        var grid = NavScenes.Bake(NavScenes.Settings(radius: 0.3f, climb: 0.9f), NavScenes.Floor(), ramp, platform);
        var corners = new List<Vector3>();

        Assert.True(grid.FindPath(new Vector3(0f, 0f, -4f), new Vector3(0f, height, run + 2f), corners, out var status));

        Assert.Equal(expected, status);
    }

    [Fact]
    public void FindPath_UnderATableTop_KeepsBothLevels()
    {
        var table = NavBox.FromMinMax(new Vector3(-3f, 2.5f, -3f), new Vector3(3f, 2.6f, 3f));
        var grid = NavScenes.Bake(NavScenes.Settings(), NavScenes.Floor(), table);
        var corners = new List<Vector3>();

        Assert.True(grid.FindPath(new Vector3(-6f, 0f, 0f), new Vector3(6f, 0.3f, 0f), corners, out var status));
        // Starting 0.4 m above the table, the 1 m search must find its top at 2.6 and not the
        // floor 3 m below.
        Assert.True(grid.FindNearest(new Vector3(0f, 3f, 0f), 1f, out var onTop));

        Assert.Equal(PathStatus.Complete, status);
        // Two corners mean that the path runs straight on under the table.
        Assert.Equal(2, corners.Count);
        Assert.Equal(2.6f, onTop.Y);
    }

    [Fact]
    public void FindPath_AcrossACarve_GoesAroundUntilTheCarveIsRemoved()
    {
        var grid = NavScenes.Bake(NavScenes.Settings(), NavScenes.Floor());
        var corners = new List<Vector3>();
        var from = new Vector3(0f, 0f, -5f);
        var to = new Vector3(0f, 0f, 5f);

        var carve = grid.Carve(new Vector3(0f, 1f, 0f), new Vector3(2f, 1f, 0.5f), Quaternion.Identity);
        grid.FindPath(from, to, corners);
        // The same list is refilled by the next search, so the first path is copied before that.
        var around = corners.ToArray();
        Assert.True(grid.RemoveCarve(carve));
        grid.FindPath(from, to, corners);

        Assert.True(around.Length > 2);
        // The carve's half extents of 2 and 0.5 grow by the agent radius of 0.5, which closes the
        // ground within 2.5 m in x and 1 m in z.
        Assert.All(around, c => Assert.True(MathF.Abs(c.X) >= 2.5f || MathF.Abs(c.Z) >= 1f, $"{c} is inside the carve"));
        Assert.Equal(2, corners.Count);
        // A carve can be removed once; a second attempt with the same handle reports false.
        Assert.False(grid.RemoveCarve(carve));
    }

    /// <summary>
    /// Non-finite values are bad at either end, but a finite point far off the grid is bad only as
    /// a start. As a destination it gives a partial path.
    /// </summary>
    public static TheoryData<Vector3, Vector3> BadEnds => new()
    {
        { new Vector3(float.NaN, 0f, 0f), Vector3.Zero },
        { Vector3.Zero, new Vector3(0f, float.NaN, 0f) },
        { new Vector3(float.PositiveInfinity, 0f, 0f), Vector3.Zero },
        { Vector3.Zero, new Vector3(0f, 0f, float.NegativeInfinity) },
        { new Vector3(500f, 0f, 0f), Vector3.Zero },
        { new Vector3(0f, 40f, 0f), Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(BadEnds))]
    public void FindPath_BadOrOffGridStart_IsInvalidWithoutThrowing(Vector3 from, Vector3 to)
    {
        var grid = NavScenes.Bake(NavScenes.Settings(), NavScenes.Floor());
        // The list starts with an old entry to show that a failed search empties it.
        var corners = new List<Vector3> { Vector3.One };

        Assert.False(grid.FindPath(from, to, corners, out var status));

        Assert.Equal(PathStatus.Invalid, status);
        Assert.Empty(corners);
    }

    [Fact]
    public void FindPath_DestinationFarBeyondTheGrid_IsPartialToTheNearestEdge()
    {
        var grid = NavScenes.Bake(NavScenes.Settings(), NavScenes.Floor());
        var corners = new List<Vector3>();

        Assert.True(grid.FindPath(Vector3.Zero, new Vector3(300f, 0f, 2f), corners, out var status));

        Assert.Equal(PathStatus.Partial, status);
        Assert.Equal(2, corners.Count);
        // The floor ends at x = 10 and the radius of 0.5 keeps the path's end at 9.5 or just short
        // of it.
        Assert.InRange(corners[^1].X, 9.3f, 9.5f);
        Assert.Equal(2f, corners[^1].Z, 0.15f);
    }
}
