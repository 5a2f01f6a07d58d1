/*
 * Checks how mouse and right stick input turns the avatar's camera, and when it must not. The
 * tests set a Feed on the shared AvatarFixture, which writes the devices at the start of each
 * frame, then run frames and read yaw and pitch from the controller. The expected angles follow
 * from the fixture's 60 frames a second and its default sensitivity, so changing either changes
 * the numbers. The last test uses the same controller for the pause key.
 */
namespace Pendrove.Game.Tests.Avatar;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Input;
using Pendrove.Engine.UI;

public sealed class AvatarLookTests : IDisposable
{
    private readonly AvatarFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Mouse_TenPixels_GiveTheDocumentsLook_AndTurnAFewTenthsOfADegree()
    {
        _f.Feed = d => d.Mouse.SetDelta(new Vector2(10f, 10f));
        _f.Host.Step();

        // Ten pixels give 0.5, so a pixel counts 0.05, and y changes sign on the way. At the
        // default sensitivity the angles are three times the look value: 0.5 becomes 1.5 degrees.
        Assert.Equal(new Vector2(0.5f, -0.5f), _f.Inputs.look);
        Assert.Equal(1.5f, _f.Controller.CameraYaw, 0.0001f);
        Assert.Equal(-1.5f, _f.Controller.CameraPitch, 0.0001f);
    }

    [Theory]
    [InlineData("panel")] // a dialog, the skin shop, an ad: the pointer is on its way to a button
    [InlineData("capture")] // the cursor jumps to the middle of the window
    [InlineData("free")] // and back to where it was
    public void Mouse_WhileAPanelHoldsTheScreen_OrAsTheCursorIsCapturedOrFreed_TurnsNothing(string moment)
    {
        // The cursor starts in the opposite state for "free" and "capture", and a frame runs with
        // it. The switch below then falls in the same frame as the mouse movement, which is the
        // case under test.
        _f.Runtime.Platform.CursorLocked = moment == "free";
        _f.Host.Step();
        SceneObject? panel = null;
        if (moment == "panel")
        {
            panel = _f.Runtime.Scenes.ActiveScene.CreateObject("Dialog");
            panel.AddComponent<SelectionPanel>();
        }
        else
        {
            _f.Runtime.Platform.CursorLocked = moment == "capture";
        }

        _f.Feed = d => d.Mouse.SetDelta(new Vector2(10f, 10f));
        _f.Host.Step();
        Assert.Equal((0f, 0f), (_f.Controller.CameraYaw, _f.Controller.CameraPitch));

        // Once the panel is gone, or the cursor stays as it is, the mouse turns the view again.
        panel?.SetActive(false);
        // The feed still gives ten pixels a frame. Exactly 1.5 degrees means that the movement of
        // the blocked frame was dropped and not added now.
        _f.Host.Step();
        Assert.Equal(1.5f, _f.Controller.CameraYaw, 0.0001f);
    }

    [Theory]
    [InlineData(false, 500f, 1.5f)] // 10 pixels: 0.15 degrees a pixel at the default sensitivity
    [InlineData(false, 100f, 0.3f)]
    [InlineData(true, 500f, 90f)] // half a second of full deflection: 180 degrees a second
    [InlineData(true, 100f, 18f)]
    public void Look_TurnsTheYaw_ByTheSourcesScaleTimesTheSensitivity(bool stick, float sensitivity, float yaw)
    {
        _f.Controller.SetSensitivity(sensitivity);
        var pad = _f.Devices.Gamepads[0];
        pad.Connected = true;
        var frames = 0;
        _f.Feed = d =>
        {
            if (stick)
            {
                // Frames 0 to 29 hold the stick, which is 0.5 seconds: 180 * 0.5 = 90 degrees at
                // sensitivity 500, and a fifth of that, 18, at 100.
                pad.SetRightStick(new Vector2(frames < 30 ? 1f : 0f, 0f));
            }
            else if (frames == 0)
            {
                d.Mouse.SetDelta(new Vector2(10f, 0f));
            }

            frames++;
        };

        // Ten frames more than the stick is held, so a view that kept turning after the release
        // would miss the expected yaw.
        _f.Host.RunFrames(40);

        Assert.Equal(yaw, _f.Controller.CameraYaw, 0.01f);
        Assert.Equal(0f, _f.Controller.CameraPitch);
    }

    [Theory]
    [InlineData(-100f, 45f)] // 15 degrees a frame for three frames
    [InlineData(-1000f, 70f)] // mouse down looks down, as far as the top limit
    [InlineData(1000f, -30f)]
    public void Pitch_StaysWithinTheClamp(float mouseYEachFrame, float pitch)
    {
        _f.Feed = d => d.Mouse.SetDelta(new Vector2(0f, mouseYEachFrame));

        // At 0.15 degrees a pixel, 1000 pixels ask for 150 degrees in a single frame, so those two
        // cases reach their limit at once and must stay there for the other frames.
        _f.Host.RunFrames(3);

        var targetPitch = _f.Controller.CameraFollowTarget.Transform.EulerAngles.X;
        Assert.Equal(pitch, _f.Controller.CameraPitch, 0.001f);
        // Euler angles may come back in the range 0 to 360. A pitch of -30 then reads 330, and 330
        // - 360 gives -30 again.
        Assert.Equal(pitch, targetPitch > 180f ? targetPitch - 360f : targetPitch, 0.01f);
    }

    [Theory]
    [InlineData(1f, 90f)]
    [InlineData(-1f, -90f)]
    public void Yaw_PastAWholeTurn_IsBroughtBackBy360(float stickX, float yaw)
    {
        var pad = _f.Devices.Gamepads[0];
        pad.Connected = true;
        var seen = new List<float>();
        _f.Feed = _ => pad.SetRightStick(new Vector2(stickX, 0f));
        // 150 frames are 2.5 seconds, so the stick turns 2.5 * 180 = 450 degrees, and 450 - 360
        // leaves 90. To the left, -450 + 360 leaves -90.
        for (var i = 0; i < 150; i++)
        {
            _f.Host.Step();
            seen.Add(_f.Controller.CameraYaw);
        }

        Assert.Equal(yaw, _f.Controller.CameraYaw, 0.05f);
        Assert.All(seen, y => Assert.InRange(y, -360f, 360f));
    }

    [Fact]
    public void Look_WhileTimeStandsStill_DoesNotTurn()
    {
        _f.Runtime.Time.TimeScale = 0f;
        _f.Feed = d => d.Mouse.SetDelta(new Vector2(50f, 50f));

        _f.Host.RunFrames(5);

        Assert.Equal(0f, _f.Controller.CameraYaw);
        Assert.Equal(0f, _f.Controller.CameraPitch);
    }

    [Fact]
    public void Escape_TogglesPause_RaisingPauseAndContinueInTurn_AlsoWhileTimeStandsStill()
    {
        var heard = new List<string>();
        // Time is stopped at the first pause and not started again on continue, so the later
        // presses are all handled with a time scale of 0.
        _f.Controller.OnPause += () =>
        {
            heard.Add("pause");
            _f.Runtime.Time.TimeScale = 0f;
        };
        _f.Controller.OnContinue += () => heard.Add("continue");

        for (var i = 0; i < 4; i++)
        {
            // Escape stays down for three frames and up for three. Four presses must give four
            // events, so a held key toggles once and not once a frame.
            _f.Hold(Key.Escape);
            _f.Host.RunFrames(3);
            _f.Hold();
            _f.Host.RunFrames(3);
        }

        Assert.Equal(["pause", "continue", "pause", "continue"], heard);
        Assert.False(_f.Controller.IsPaused);
    }
}
