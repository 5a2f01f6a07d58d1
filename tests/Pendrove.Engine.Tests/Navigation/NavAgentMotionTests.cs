/*
 * Drives NavAgentMotion directly, with hand-made corners and neighbours and no scene or grid. Run
 * feeds it fixed steps of a sixtieth of a second, and the tests then read the position, velocity,
 * yaw and progress it holds. A motion object keeps its state between steps, so a test makes its
 * own.
 */
namespace Pendrove.Engine.Tests.Navigation;

using System.Numerics;
using Pendrove.Engine.Navigation;

public class NavAgentMotionTests
{
    private const float Frame = 1f / 60f;

    private static void Run(NavAgentMotion motion, Vector3[] corners, Vector3[] neighbours, float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            motion.Step(corners, neighbours, Frame);
        }
    }

    [Fact]
    public void Step_ZeroTime_ChangesNothing()
    {
        var motion = new NavAgentMotion();
        Vector3[] corners = [Vector3.Zero, new(10f, 0f, 0f)];
        Run(motion, corners, [], 0.5f);
        var (position, velocity, yaw, remaining) = (motion.Position, motion.Velocity, motion.Yaw, motion.RemainingDistance);

        // The neighbour is close enough to push, so a push that ignored the elapsed time would
        // show up in the position.
        motion.Step(corners, [new Vector3(0.1f, 0f, 0f)], 0f);

        Assert.Equal((position, velocity, yaw, remaining), (motion.Position, motion.Velocity, motion.Yaw, motion.RemainingDistance));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void Step_StraightPath_HaltsTheStoppingDistanceShortFacingTheWay(float stopping)
    {
        var motion = new NavAgentMotion { Speed = 4f, Acceleration = 8f, AngularSpeed = 360f, StoppingDistance = stopping };
        Vector3[] corners = [Vector3.Zero, new(10f, 0f, 0f)];

        // Ten metres at 4 m/s take 2.5 s, so 6 s leaves ample time to speed up, brake and come to
        // rest. The way runs along +X, which is a yaw of 90 degrees.
        Run(motion, corners, [], 6f);

        Assert.Equal(10f - stopping, motion.Position.X, 0.02f);
        Assert.Equal(stopping, motion.RemainingDistance, 0.02f);
        Assert.Equal(Vector3.Zero, motion.Velocity);
        Assert.Equal(90f, motion.Yaw, 0.01f);
    }

    [Fact]
    public void Step_AroundACorner_ReachesTheEndWithoutCirclingBack()
    {
        // Moving at 5 m/s while turning 120 degrees per second traces a circle of about 2.4 m
        // radius, wide enough to orbit a corner if speed were not held back in the turn.
        var motion = new NavAgentMotion { Speed = 5f, Acceleration = 6f, AngularSpeed = 120f };
        Vector3[] corners = [Vector3.Zero, new(5f, 0f, 0f), new(5f, 0f, 5f)];

        Run(motion, corners, [], 8f);

        Assert.Equal(2, motion.NextCorner);
        Assert.True(Vector3.Distance(motion.Position, corners[^1]) < 0.02f);
    }

    [Fact]
    public void Step_NeighbourTooClose_PushesTheAgentsApart()
    {
        var motion = new NavAgentMotion { Radius = 0.5f };
        // A path of no length gives the agent nowhere to go, so any movement comes from the
        // neighbour at +X, which must push it towards -X.
        Vector3[] corners = [Vector3.Zero, Vector3.Zero];

        Run(motion, corners, [new Vector3(0.3f, 0f, 0f)], 1f);

        Assert.True(motion.Position.X < -0.1f, $"agent still at {motion.Position}");
    }
}
