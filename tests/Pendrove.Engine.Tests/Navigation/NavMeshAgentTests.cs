/*
 * Tests agents in a running scene, from colliders through the bake and path search to the movement
 * of their transforms. A typical test builds an AgentScene, adds boxes, bakes, sets a destination
 * and advances the host, since an agent walks only while frames run. SetDestination plans at once,
 * so Corners can be read before the first step. The scene's agents have a radius of 0.4 m and by
 * default a speed of 4 m/s, which the expected distances and times build on.
 */
namespace Pendrove.Engine.Tests.Navigation;

using System.Numerics;
using Pendrove.Engine.Navigation;
using Pendrove.Engine.Physics;

public class NavMeshAgentTests
{
    [Fact]
    public void Bake_TurnedBox_BlocksItsOwnFootprintNotItsBoundingBox()
    {
        using var s = new AgentScene();
        s.Box("Turned", new Vector3(0f, 1f, 0f), new Vector3(8f, 2f, 0.5f), yaw: 45f);

        var grid = s.Bake();

        Assert.False(grid.IsWalkable(Vector3.Zero));
        // At a yaw of 45 degrees the box's long axis runs towards +X and -Z. This point is about
        // 2.83 m along it, within the half length of 4 m.
        Assert.False(grid.IsWalkable(new Vector3(2f, 0f, -2f)));

        // Inside the turned box's world-aligned bounds, well clear of the box itself.
        Assert.True(grid.IsWalkable(new Vector3(2f, 0f, 2f)));
    }

    [Fact]
    public void Bake_TriggersControllersAgentsAndOtherLayers_AreNotGround()
    {
        using var s = new AgentScene();
        var walker = s.Agent(new Vector3(5f, 0f, -5f));
        // This box has no trigger flag and sits on the walkable layer; it is left out only because
        // its object carries an agent.
        walker.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(1f, 4f, 1f);
        s.Box("Zone", new Vector3(-5f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        s.Box("Crate", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), layer: AgentScene.Other);
        var mover = s.Scene.CreateObject("Mover");
        mover.Transform.Position = new Vector3(5f, 0f, 0f);
        mover.AddComponent<CharacterController>().Center = new Vector3(0f, 1f, 0f);
        var ball = s.Scene.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0f, 0.5f, 5f);
        // The ball is the counterexample: an ordinary collider on the baked layer, which must
        // close the ground under it.
        ball.AddComponent<SphereCollider>().Radius = 1f;

        var grid = s.Bake();

        Assert.True(grid.IsWalkable(new Vector3(-5f, 0f, 0f)));
        Assert.True(grid.IsWalkable(Vector3.Zero));
        Assert.True(grid.IsWalkable(new Vector3(5f, 0f, 0f)));
        Assert.True(grid.IsWalkable(new Vector3(5f, 0f, -5f)));
        Assert.False(grid.IsWalkable(new Vector3(0f, 0f, 5f)));
    }

    [Fact]
    public void Agent_WithoutABake_BakesOnFirstUseAndWalksAroundAWallFacingItsWay()
    {
        using var s = new AgentScene();
        s.Wall();
        var agent = s.Agent(new Vector3(0f, 0f, -4f));
        var goal = new Vector3(0f, 0f, 4f);

        Assert.True(agent.SetDestination(goal));
        Assert.True(agent.Corners.Count > 2, "the path bends round the wall");
        // The last leg is taken before the walk, while the corners still describe the planned
        // route.
        var lastLeg = Vector3.Normalize(agent.Corners[^1] - agent.Corners[^2]);
        s.Host.Advance(10f);

        // The test never calls Bake, so a current grid shows that the agent's own use of
        // navigation made one.
        Assert.NotNull(s.Navigation.Current);
        Assert.Equal(PathStatus.Complete, agent.PathStatus);
        Assert.True(Vector3.Distance(agent.Transform.Position, goal) < 0.05f);
        Assert.True(Vector3.Dot(agent.Transform.Forward, lastLeg) > 0.99f);
    }

    [Theory]
    [InlineData(0f, 0.6f, 4f, 0f)] // above the floor: snaps down onto it
    [InlineData(0f, 0f, 40f, 9.6f)] // off the grid: ends at the edge, short of it by the agent's radius
    public void Agent_DestinationOffTheGrid_EndsAtTheNearestWalkablePoint(float x, float y, float z, float expectedZ)
    {
        using var s = new AgentScene();
        s.Bake();
        var agent = s.Agent(Vector3.Zero);

        agent.SetDestination(new Vector3(x, y, z));
        s.Host.Advance(12f);

        // An expectedZ of 0 stands for "the z that was asked for", so the first row expects 4. The
        // second expects the floor's edge at 10 less the radius of 0.4.
        Assert.Equal(expectedZ == 0f ? z : expectedZ, agent.Transform.Position.Z, 0.15f);
        Assert.Equal(0f, agent.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void Agent_DestinationWalledIn_GivesAPartialPathToTheNearestReachablePoint()
    {
        using var s = new AgentScene();
        s.Box("N", new Vector3(5f, 1f, 7f), new Vector3(4f, 2f, 0.5f));
        s.Box("S", new Vector3(5f, 1f, 3f), new Vector3(4f, 2f, 0.5f));
        s.Box("E", new Vector3(7f, 1f, 5f), new Vector3(0.5f, 2f, 4f));
        s.Box("W", new Vector3(3f, 1f, 5f), new Vector3(0.5f, 2f, 4f));
        s.Bake();
        var agent = s.Agent(new Vector3(-5f, 0f, -5f));

        agent.SetDestination(new Vector3(5f, 0f, 5f));
        s.Host.Advance(10f);

        Assert.Equal(PathStatus.Partial, agent.PathStatus);
        var position = agent.Transform.Position;
        // The walls' outer faces are at 2.75 and 7.25 on both axes: centre 3 or 7, plus or minus
        // half of the 0.5 m thickness.
        Assert.True(position.X is < 2.75f or > 7.25f || position.Z is < 2.75f or > 7.25f, "the agent stays outside the walls");
        // Clear ground beside a wall is about 2.25 + 0.4 = 2.65 m from the centre, so 3.5 m leaves
        // some room for the cells.
        Assert.True(Vector3.Distance(position, new Vector3(5f, 0f, 5f)) < 3.5f, "it stands at the walls, near the point");
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Agent_AtTimeScaleZero_StandsStill()
    {
        using var s = new AgentScene();
        s.Bake();
        var agent = s.Agent(Vector3.Zero);
        agent.SetDestination(new Vector3(0f, 0f, 8f));
        s.Host.Advance(0.5f);
        // After half a second at no more than 4 m/s the agent is still well short of its goal 8 m
        // away, so standing still can only come from the time scale.
        var before = agent.Transform.Position;

        s.Runtime.Time.TimeScale = 0f;
        s.Host.Advance(1f);

        Assert.Equal(before, agent.Transform.Position);
        s.Runtime.Time.TimeScale = 1f;
        s.Host.Advance(0.2f);
        // The destination is not set again: the agent has to keep its path through the pause and
        // walk on.
        Assert.True(agent.Transform.Position.Z > before.Z);
    }

    [Fact]
    public void Agent_DestinationNudgedEveryFrame_SearchesAPathOnlyNowAndThen()
    {
        using var s = new AgentScene();
        s.Wall();
        s.Bake();
        var agent = s.Agent(new Vector3(-2f, 0f, -4f));
        // Only the difference counts, so searches made while setting up do not matter.
        var searches = s.Navigation.PathSearches;

        // A target walking along the far side of the wall at 1.8 m/s.
        for (var i = 0; i < 60; i++)
        {
            agent.SetDestination(new Vector3(-2f + (i * 0.03f), 0f, 4f));
            s.Host.Step();
        }

        Assert.InRange(s.Navigation.PathSearches - searches, 1, 5);
        // Few searches must not leave the path's end behind: it has to match the last nudge, -2 +
        // 59 * 0.03 = -0.23.
        Assert.Equal(-2f + (59 * 0.03f), agent.Corners[^1].X, 0.01f);
    }

    [Fact]
    public void Agent_MovedByCodeOrWarpedWhileDisabled_StartsFromTheNewPlace()
    {
        using var s = new AgentScene();
        s.Bake();
        var agent = s.Agent(Vector3.Zero);
        agent.SetDestination(new Vector3(0f, 0f, 8f));
        s.Host.Advance(0.5f);

        agent.Enabled = false;
        // Warping has to work on a disabled agent as well, and it must drop the old path and speed
        // so that enabling does not resume the walk.
        agent.Warp(new Vector3(-6f, 0f, -6f));
        Assert.Equal(new Vector3(-6f, 0f, -6f), agent.Transform.Position);
        agent.Enabled = true;
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        agent.SetDestination(new Vector3(-6f, 0f, 0f));
        // The transform is moved after the path was planned from (-6, 0, -6). The agent has to
        // notice this by itself and plan again, or it would follow corners that start 12 m away.
        agent.Transform.Position = new Vector3(6f, 0f, -6f);
        s.Host.Advance(8f);
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(-6f, 0f, 0f)) < 0.05f);
        Assert.True(agent.Corners[0].X > 5f, "the path was planned again from where the agent was put");
    }

    [Fact]
    public void Agents_SentToOnePoint_KeepApart()
    {
        using var s = new AgentScene();
        s.Bake();
        var a = s.Agent(new Vector3(-3f, 0f, 0f));
        var b = s.Agent(new Vector3(3f, 0f, 0f));

        a.SetDestination(new Vector3(0f, 0f, 5f));
        b.SetDestination(new Vector3(0f, 0f, 5f));
        s.Host.Advance(6f);

        // Two radii of 0.4 make 0.8 m; the limit of 0.6 allows for some squeezing, as both agents
        // press towards the same point.
        Assert.True(Vector3.Distance(a.Transform.Position, b.Transform.Position) > 0.6f);
    }

    [Fact]
    public void Agent_OntoAStep_StandsOnItsTopRaisedByTheBaseOffset()
    {
        using var s = new AgentScene();
        // The step's top is at 0.3 m, just within the bake's climb of 0.35, so the agent can walk
        // onto it.
        s.Box("Step", new Vector3(0f, 0.15f, 5f), new Vector3(6f, 0.3f, 4f));
        s.Bake();
        var agent = s.Agent(new Vector3(0f, 0.9f, 0f), baseOffset: 0.9f);
        Assert.Equal(0.9f, agent.Transform.Position.Y, 0.01f);

        agent.SetDestination(new Vector3(0f, 0.3f, 5f));
        s.Host.Advance(5f);

        // The height is the step's top plus the base offset: 0.3 + 0.9 = 1.2.
        Assert.Equal(new Vector3(0f, 1.2f, 5f), agent.Transform.Position, new Vector3Comparer(0.05f));
    }

    [Fact]
    public void Obstacle_WhileEnabled_IsPlannedAround()
    {
        using var s = new AgentScene();
        s.Bake();
        var block = s.Scene.CreateObject("Block");
        block.Transform.Position = new Vector3(0f, 1f, 0f);
        var obstacle = block.AddComponent<NavObstacle>();
        // The block lies across the straight line from z = -4 to z = 4 and reaches 3 m to either
        // side, so a direct path is impossible while it is enabled.
        obstacle.Size = new Vector3(6f, 2f, 1f);
        var agent = s.Agent(new Vector3(0f, 0f, -4f));

        agent.SetDestination(new Vector3(0f, 0f, 4f));
        Assert.True(agent.Corners.Count > 2);

        obstacle.Enabled = false;
        // Sending the agent elsewhere first makes the next call a real change of destination, so
        // the path checked is not the bent one planned earlier. No frame runs in between, so the
        // ground must already be open again.
        agent.SetDestination(new Vector3(0f, 0f, -8f));
        agent.SetDestination(new Vector3(0f, 0f, 4f));
        Assert.Equal(2, agent.Corners.Count);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code. Closeness can be
        /// chained from any point to any other, so only a constant meets that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
