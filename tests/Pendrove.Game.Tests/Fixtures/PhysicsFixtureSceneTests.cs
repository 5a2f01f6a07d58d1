/*
 * Runs the physics fixture scene with its scripted walker from start to finish and checks the
 * route's three stages. A single loop steps the host and samples the walker on the step and on the
 * moving platform, and the assertions after it judge the samples and the final state on the pad.
 * Registering the scenes has to come before loading one by name.
 */
namespace Pendrove.Game.Tests.Fixtures;

using System.Numerics;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Physics;
using Pendrove.Game.Scenes.Fixtures;
using Pendrove.Game.Scripts.Obstacles;

public sealed class PhysicsFixtureSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Walker_ClimbsTheStep_RidesThePlatform_AndLightsThePad()
    {
        FixtureScenes.Register(_host.Runtime);
        var scene = _host.Runtime.Scenes.LoadSceneNow(PhysicsFixtureScene.Name);
        var walker = scene.FindComponent<RouteWalker>()!;
        var controller = walker.GetComponent<CharacterController>()!;
        var platform = scene.FindComponent<MovingPlatform>()!;
        var carry = platform.Transform.Find("Carry")!;
        var pad = scene.FindComponent<TriggerPad>()!;

        var onStep = new List<float>();
        var rideFrames = 0;
        Vector3? rideOffset = null;
        float rideFromX = 0f, rideToX = 0f, platformFromX = 0f, platformToX = 0f;
        // Ends once the walker has finished and the pad holds something; the limit of 2400 frames
        // keeps a stuck walker from looping forever.
        for (var frame = 0; frame < 60 * 40 && !(walker.IsFinished && pad.Inside > 0); frame++)
        {
            _host.Step();
            var feet = walker.Transform.Position;
            // Half a metre is left out at each end of the step, and airborne frames are skipped,
            // so the climb and the descent do not spoil the heights.
            if (feet.X > PhysicsFixtureScene.StepStartX + 0.5f && feet.X < PhysicsFixtureScene.StepEndX - 0.5f && controller.IsGrounded)
            {
                onStep.Add(feet.Y);
            }

            // Carried: a child of the platform's carrying zone, keeping its place on the moving slab.
            if (walker.Transform.Parent == carry && platform.IsMoving)
            {
                var offset = feet - platform.Transform.Position;
                // The first carried frame sets the reference. Later frames are compared with it
                // and not with the frame before, so a slow drift adds up and is caught.
                if (rideOffset == null)
                {
                    rideOffset = offset;
                    rideFromX = feet.X;
                    platformFromX = platform.Transform.Position.X;
                }

                rideToX = feet.X;
                platformToX = platform.Transform.Position.X;

                Assert.True(Vector3.Distance(offset, rideOffset.Value) < 0.01f, $"the rider slid on the platform, by {offset - rideOffset.Value}");
                rideFrames++;
            }
        }

        // Needed because the check on all heights below would pass on an empty list.
        Assert.NotEmpty(onStep);
        Assert.All(onStep, y => Assert.InRange(y, PhysicsFixtureScene.StepHeight, PhysicsFixtureScene.StepHeight + 0.1f));

        // The platform pauses once within 0.1 m of its waypoint.
        var travel = PhysicsFixtureScene.PlatformFar.X - PhysicsFixtureScene.PlatformNear.X;
        // Guards the ride figures, which would all be zero if the walker had never been carried.
        Assert.True(rideFrames > 60, $"rode {rideFrames} frames");
        // The lower bound allows 0.1 m at each end of the travel.
        Assert.InRange(platformToX - platformFromX, travel - 0.2f, travel);
        Assert.Equal(platformToX - platformFromX, rideToX - rideFromX, 0.01f);

        Assert.True(walker.IsFinished, $"the walker stopped at '{walker.Current?.Name}'");
        Assert.Null(walker.Transform.Parent);
        Assert.Equal(1, pad.Inside);
        Assert.Equal(1, pad.Entries);
        Assert.Equal(pad._lit, pad._light.Material.Color);
        // Distance is taken on the ground plane, x and z; height is checked on its own below.
        Assert.True(Vector2.Distance(new(walker.Transform.Position.X, walker.Transform.Position.Z), new(PhysicsFixtureScene.PadCentre.X, PhysicsFixtureScene.PadCentre.Z)) < 0.1f);
        Assert.InRange(walker.Transform.Position.Y, PhysicsFixtureScene.DeckHeight, PhysicsFixtureScene.DeckHeight + 0.1f);
    }
}
