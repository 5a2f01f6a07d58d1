/*
 * Checks the state that input devices hold by themselves, without any action set. Each test feeds
 * a device through InputFixture.Frame and reads its controls afterwards. The main concern is what
 * survives the start of a new frame: positions stay, while mouse movement, scrolling and press or
 * release edges last for one frame. Touch movement and taps are worked out by comparing one
 * frame's feed with earlier ones.
 */
namespace Pendrove.Engine.Tests.Input;

using System.Numerics;
using Pendrove.Engine.Input;

public class InputDevicesTests
{
    [Fact]
    public void Keyboard_TapWithinOneFrame_PressedThisFrameAndReleasedNext()
    {
        var rig = new InputFixture();
        var w = rig.Devices.Keyboard[Key.W];

        // The backend reports the level state (up) and then the tap it found in the key queue.
        rig.Frame(d =>
        {
            d.Keyboard.SetKey(Key.W, false);
            d.Keyboard.TapKey(Key.W);
            // A level report of "up" after the tap must not wipe it out, or a key pressed and
            // released between two frames would be lost.
            d.Keyboard.SetKey(Key.W, false);
        });
        Assert.True(w.IsPressed);
        Assert.True(w.WasPressedThisFrame);

        rig.Frame(d => d.Keyboard.SetKey(Key.W, false));
        Assert.False(w.IsPressed);
        Assert.True(w.WasReleasedThisFrame);

        rig.Frame();
        Assert.False(w.WasReleasedThisFrame);
    }

    [Fact]
    public void Keyboard_TapThenHeldNextFrame_StaysDown()
    {
        var rig = new InputFixture();
        rig.Frame(d => d.Keyboard.TapKey(Key.Space));
        rig.Frame(d => d.Keyboard.SetKey(Key.Space, true));

        // Released at the frame's start, pressed again by the feed: both edges are visible.
        var space = rig.Devices.Keyboard[Key.Space];
        Assert.True(space.IsPressed);
        Assert.True(space.WasPressedThisFrame);
    }

    [Fact]
    public void Mouse_DeltaAndScroll_LastOneFrame()
    {
        var rig = new InputFixture();
        rig.Frame(d =>
        {
            d.Mouse.SetDelta(new Vector2(3, 4));
            d.Mouse.SetScroll(new Vector2(0, 1));
            d.Mouse.SetPosition(new Vector2(50, 60));
        });
        Assert.Equal(new Vector2(3, 4), rig.Devices.Mouse.Delta.Value);

        // An empty feed shows that the frame start itself clears delta and scroll, while the
        // position keeps its value.
        rig.Frame();
        Assert.Equal(Vector2.Zero, rig.Devices.Mouse.Delta.Value);
        Assert.Equal(Vector2.Zero, rig.Devices.Mouse.Scroll.Value);
        Assert.Equal(new Vector2(50, 60), rig.Devices.Mouse.Position.Value);
    }

    [Fact]
    public void Touch_Moving_DeltaFromPreviousPosition()
    {
        var rig = new InputFixture();
        var touch = rig.Devices.Touchscreen.Touches[1];
        rig.Frame(d => d.Touchscreen.SetTouch(1, true, new Vector2(100, 100)));
        // A new contact has no earlier position to measure from, so its delta is zero and not
        // (100, 100).
        Assert.Equal(Vector2.Zero, touch.Delta.Value);

        // The delta is the new position less the last one: (110 - 100, 95 - 100) = (10, -5).
        rig.Frame(d => d.Touchscreen.SetTouch(1, true, new Vector2(110, 95)));
        Assert.Equal(new Vector2(10, -5), touch.Delta.Value);

        rig.Frame(d => d.Touchscreen.SetTouch(1, true, new Vector2(110, 95)));
        Assert.Equal(Vector2.Zero, touch.Delta.Value);
    }

    /// <summary>
    /// At 60 frames a second, 3 frames are 0.05 s and 30 frames are 0.5 s. The first row is short
    /// and nearly still, the second moves too far, and the third is held too long without moving at
    /// all.
    /// </summary>
    [Theory]
    [InlineData(3, 2f, true)]
    [InlineData(3, 20f, false)]
    [InlineData(30, 0f, false)]
    public void Touch_Release_TapsOnlyWhenShortAndStill(int framesHeld, float moved, bool taps)
    {
        var rig = new InputFixture();
        rig.Frame(d => d.Touchscreen.SetTouch(0, true, new Vector2(200, 200)));
        // Starts at 1 because the contact frame above already counts as the first held frame.
        for (var i = 1; i < framesHeld; i++)
        {
            rig.Frame(d => d.Touchscreen.SetTouch(0, true, new Vector2(200, 200)));
        }

        // The movement arrives together with the release, so the position given at lift-off must
        // count towards the distance.
        rig.Frame(d => d.Touchscreen.SetTouch(0, false, new Vector2(200 + moved, 200)));
        Assert.Equal(taps, rig.Devices.Touchscreen.PrimaryTouch.TapButton.IsPressed);
    }

    [Fact]
    public void Gamepad_Unplugged_ReadsAtRest()
    {
        var rig = new InputFixture();
        var pad = rig.Devices.Gamepads[2];
        pad.Connected = true;
        rig.Frame(d =>
        {
            pad.SetLeftStick(new Vector2(0, 1));
            pad.SetButton(GamepadButton.South, true);
        });

        // No frame follows, so the controls must read as at rest as soon as the pad is marked
        // disconnected.
        pad.Connected = false;
        Assert.Equal(Vector2.Zero, pad.LeftStick.Value);
        Assert.False(pad[GamepadButton.South].IsPressed);
    }
}
