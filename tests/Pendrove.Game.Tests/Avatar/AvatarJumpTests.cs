/*
 * Drives the hider avatar's jump and fall frame by frame on flat ground and compares vertical
 * speed, height and ground state with the controller's own settings. The jump tests use a fixture
 * made at the first read of `Scene`, while the fall tests first call `Respawn` to start high above
 * the ground. Frames last 1/60 s, which is where the frame counts and tolerances come from.
 */
namespace Pendrove.Game.Tests.Avatar;

using System.Numerics;
using Pendrove.Engine.Input;

public sealed class AvatarJumpTests : IDisposable
{
    private const float TakeOffSpeed = 6f; // sqrt(1.2 m × 2 × 15 m/s²)

    private AvatarFixture? _fixture;

    /// <summary>
    /// Made on first use, so a test can choose another spawn point. `Respawn` has to come before
    /// the first read, since it overwrites the field and `Dispose` reaches only the fixture held
    /// last.
    /// </summary>
    private AvatarFixture Scene => _fixture ??= new AvatarFixture();

    public void Dispose() => _fixture?.Dispose();

    [Fact]
    public void Jump_HeldFromSpawn_WaitsForTheCountdown_ThenTakesOffOnce_AndNotAgainAfterLanding()
    {
        Scene.Hold(Key.Space);
        var takeOffs = new List<float>();
        var wasRising = false;
        for (var frame = 1; frame <= 180; frame++)
        {
            Scene.Host.Step();
            var rising = Scene.Controller.VerticalVelocity > 0f;
            // Counts only the change from not rising to rising, so a rise lasting many frames is
            // one take-off.
            if (rising && !wasRising)
            {
                takeOffs.Add(frame / 60f);
            }

            wasRising = rising;
        }

        var first = Assert.Single(takeOffs);
        // The countdown may end between two frames, hence two frames of slack above the timeout.
        Assert.InRange(first, Scene.Controller.JumpTimeout, Scene.Controller.JumpTimeout + (2f / 60f));
        Assert.True(Scene.Controller.Grounded);
    }

    [Fact]
    public void Jump_RisesToTheJumpHeight_AndLandsAgain()
    {
        Scene.Settle();
        var ground = Scene.Position.Y;
        var peak = ground;
        Scene.Hold(Key.Space);
        Scene.Host.Step();
        // One frame of gravity takes 15 / 60 = 0.25 m/s off the take-off speed, which the
        // tolerance of 0.3 covers.
        Assert.Equal(TakeOffSpeed, Scene.Controller.VerticalVelocity, 0.3f);
        Scene.Hold();
        // Up and down takes about 2 × 6 / 15 = 0.8 s, or 48 frames, so 90 frames include the
        // landing.
        for (var i = 0; i < 90; i++)
        {
            Scene.Host.Step();
            peak = MathF.Max(peak, Scene.Position.Y);
        }

        Assert.Equal(Scene.Controller.JumpHeight, peak - ground, 0.1f);
        Assert.True(Scene.Controller.Grounded);
        Assert.Equal(ground, Scene.Position.Y, 0.02f);
    }

    [Fact]
    public void Jump_RequestedWhileTimeStandsStill_IsDropped_NotCarriedOutLater()
    {
        Scene.Settle();
        Scene.Runtime.Time.TimeScale = 0f;
        Scene.Hold(Key.Space);
        Scene.Host.RunFrames(5);
        var whileStopped = Scene.Controller.VerticalVelocity;
        var jumpWhileStopped = Scene.Avatar.Animator.GetBool("Jump");

        Scene.Runtime.Time.TimeScale = 1f;
        // Space stays held through this second, so neither the old request nor the held key may
        // start a jump.
        Scene.Host.Advance(1f);

        Assert.True(whileStopped <= 0f, $"vertical speed {whileStopped} while the time scale was 0");
        Assert.False(jumpWhileStopped);
        Assert.False(Scene.Inputs.jump);
        Assert.Equal(0.05f, Scene.Position.Y, 0.1f);
    }

    [Fact]
    public void Fall_AcceleratesAtGravity_UpToFiftyThreeMetresASecond()
    {
        Respawn(new Vector3(0f, 400f, 0f));

        Scene.Host.Advance(1f);
        var afterOneSecond = Scene.Controller.VerticalVelocity;
        // At 15 m/s² the limit of 53 is reached after about 3.5 s. Five seconds of falling cover
        // some 170 m, so from 400 m the avatar is still in the air.
        Scene.Host.Advance(4f);

        Assert.Equal(Scene.Controller.Gravity, afterOneSecond, 0.3f);
        Assert.Equal(-53f, Scene.Controller.VerticalVelocity);
        Assert.False(Scene.Controller.Grounded);
    }

    [Fact]
    public void Fall_WhileTheCharacterControllerIsOff_GainsNoSpeed_AndGoesOnFromThereWhenOn()
    {
        Respawn(new Vector3(0f, 50f, 0f));
        var height = Scene.Position.Y;
        // The fixture has already run one frame, so the starting speed is read rather than taken
        // as zero.
        var speed = Scene.Controller.VerticalVelocity;
        Scene.Avatar.Controller.Enabled = false;

        Scene.Host.Advance(2f);
        var heightWhileOff = Scene.Position.Y;
        var speedWhileOff = Scene.Controller.VerticalVelocity;
        Scene.Avatar.Controller.Enabled = true;
        Scene.Host.Advance(0.5f);

        Assert.Equal(height, heightWhileOff);
        Assert.Equal(speed, speedWhileOff);
        // Half a second adds 15 × 0.5 = 7.5 m/s downwards to the speed kept from before the stop;
        // the two seconds spent off add nothing.
        Assert.Equal(speed + (Scene.Controller.Gravity * 0.5f), Scene.Controller.VerticalVelocity, 0.3f);
    }

    private void Respawn(Vector3 at) => _fixture = new AvatarFixture(at);
}
