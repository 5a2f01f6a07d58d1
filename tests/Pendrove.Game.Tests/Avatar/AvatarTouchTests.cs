/*
 * Plays the mobile build's hub with one simulated finger and checks the joystick, the look zone
 * and the jump button. The constructor boots the game, disconnects the mouse and lets the avatar
 * settle before a test begins. Drag moves the finger frame by frame through a BeforeFrame handler,
 * and the tests then read the avatar's position or camera angles. Touch positions are screen
 * pixels with y pointing up, so they depend on the layout of the hub's controls.
 */
namespace Pendrove.Game.Tests.Avatar;

using System.Numerics;
using Pendrove.Engine.Input;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>The touch build's hub: the mouse stands in for a finger, so only the touchscreen is fed.</summary>
public sealed class AvatarTouchTests : IDisposable
{
    private readonly GameHost _game = new GameHost(isMobile: true).Boot();
    private readonly Player _avatar;

    public AvatarTouchTests()
    {
        _game.Host.Runtime.Input.Devices.Mouse.Connected = false;
        _avatar = _game.HubAvatar;
        _game.Host.Advance(0.7f);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Joystick_DraggedUp_WalksForward_WithoutTurningTheCamera()
    {
        var from = _avatar.Transform.Position;

        // The finger climbs 60 * 8 = 480 pixels, from y = 173 to 653, and leaves the place where
        // it started far behind. The camera must stay still all the same.
        Drag(new Vector2(173f, 173f), new Vector2(0f, 8f), frames: 60);

        Assert.True(_avatar.Transform.Position.Z - from.Z > 1f, "the avatar did not walk forward");
        Assert.Equal(0f, _avatar.ThirdPersonController.CameraYaw, 0.001f);
        Assert.Equal(0f, _avatar.ThirdPersonController.CameraPitch, 0.001f);
    }

    [Fact]
    public void LookZone_DraggedUpAndRight_TurnsByTheFractionOfTheScreenTimesTheSensitivity_AndLooksUp()
    {
        // 64 of 1280 and 36 of 720 pixels at sensitivity 500.
        Drag(new Vector2(800f, 400f), new Vector2(64f, 36f), frames: 1);

        Assert.Equal(25f, _avatar.ThirdPersonController.CameraYaw, 0.01f);
        Assert.Equal(-25f, _avatar.ThirdPersonController.CameraPitch, 0.01f);
    }

    [Fact]
    public void JumpButton_Pressed_TakesOff()
    {
        var touch = _game.Host.Runtime.Input.Devices.Touchscreen;
        var rising = false;
        _game.Host.BeforeFrame += () => touch.SetTouch(0, true, new Vector2(1133f, 147f));
        for (var i = 0; i < 10; i++)
        {
            _game.Host.Step();
            // Checked after each frame, because the rise is short and the velocity at the end of
            // the loop alone could miss it.
            rising |= _avatar.ThirdPersonController.VerticalVelocity > 0f;
        }

        Assert.True(rising, "the jump button did not jump");
    }

    /// <summary>Puts a finger down at <paramref name="start"/>, moves it by <paramref name="step"/> a frame, lifts it.</summary>
    private void Drag(Vector2 start, Vector2 step, int frames)
    {
        var touch = _game.Host.Runtime.Input.Devices.Touchscreen;
        var at = start;
        var down = true;
        void Feed() => touch.SetTouch(0, down, at);
        _game.Host.BeforeFrame += Feed;
        // The first frame only puts the finger down, so the movement is measured from the start
        // point and the steps add up to exactly frames * step.
        _game.Host.Step();
        for (var i = 0; i < frames; i++)
        {
            at += step;
            _game.Host.Step();
        }

        down = false;
        // The lifted finger needs a frame of its own before the handler is removed, otherwise the
        // touchscreen would keep the last touch as down.
        _game.Host.Step();
        _game.Host.BeforeFrame -= Feed;
    }
}
