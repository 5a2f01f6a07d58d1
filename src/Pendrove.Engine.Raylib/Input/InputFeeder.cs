// Copies what Raylib reported this frame into the engine's input devices: the one place where
// Raylib's key, button and touch numbering meets the engine's.
namespace Pendrove.Engine.Raylib.Input;

using Pendrove.Engine.Input;
using Raylib_cs;
using EngineGamepadButton = Pendrove.Engine.Input.GamepadButton;
using EngineMouseButton = Pendrove.Engine.Input.MouseButton;
using RaylibGamepadButton = Raylib_cs.GamepadButton;

/// <summary>
/// Carries each frame's RawInputState into the devices of the InputSystem it was given. Two static
/// tables pair Raylib's key and gamepad button numbers with the engine's, and Feed walks them, then
/// hands the three mouse buttons to FeedMouseButton. Feed must run once a frame after
/// RaylibInputReader.Poll, since that state is one instance overwritten by the next poll. Keys and
/// buttons share one rule: pressed but no longer down becomes a tap, and otherwise the held state
/// is copied.
/// </summary>
public sealed class InputFeeder
{
    /// <summary>
    /// A key without a pair here never reaches the engine's keyboard, though RawInputState still
    /// reports it.
    /// </summary>
    private static readonly (KeyboardKey Raylib, Key Engine)[] KeyMap = BuildKeyMap();

    /// <summary>
    /// Face buttons are paired by place, not by label, so the lowest one is South on any pad.
    /// LeftTrigger2 and RightTrigger2 have no pair because the triggers are fed as analogue values.
    /// </summary>
    private static readonly (RaylibGamepadButton Raylib, EngineGamepadButton Engine)[] PadMap =
    {
        (RaylibGamepadButton.RightFaceDown, EngineGamepadButton.South),
        (RaylibGamepadButton.RightFaceRight, EngineGamepadButton.East),
        (RaylibGamepadButton.RightFaceLeft, EngineGamepadButton.West),
        (RaylibGamepadButton.RightFaceUp, EngineGamepadButton.North),
        (RaylibGamepadButton.LeftTrigger1, EngineGamepadButton.LeftShoulder),
        (RaylibGamepadButton.RightTrigger1, EngineGamepadButton.RightShoulder),
        (RaylibGamepadButton.MiddleRight, EngineGamepadButton.Start),
        (RaylibGamepadButton.MiddleLeft, EngineGamepadButton.Select),
        (RaylibGamepadButton.LeftThumb, EngineGamepadButton.LeftStickPress),
        (RaylibGamepadButton.RightThumb, EngineGamepadButton.RightStickPress),
        (RaylibGamepadButton.LeftFaceUp, EngineGamepadButton.DpadUp),
        (RaylibGamepadButton.LeftFaceDown, EngineGamepadButton.DpadDown),
        (RaylibGamepadButton.LeftFaceLeft, EngineGamepadButton.DpadLeft),
        (RaylibGamepadButton.LeftFaceRight, EngineGamepadButton.DpadRight),
    };

    private readonly InputSystem _input;

    /// <summary>
    /// RaylibInputReader takes its own touchFromMouse, and the two must agree: set only there, one
    /// click would arrive both as a finger and as a button of a connected mouse.
    /// </summary>
    public InputFeeder(InputSystem input, bool touchFromMouse)
    {
        _input = input;

        // In the touch build the mouse stands in for a finger: it is no pointer of its own.
        _input.Devices.Mouse.Connected = !touchFromMouse;
    }

    /// <summary>Begins the devices' frame and copies <paramref name="state"/> into them.</summary>
    public void Feed(RawInputState state)
    {
        // This comes before any device is written, so that the values below belong to the frame it
        // opens.
        _input.BeginFrame();
        var devices = _input.Devices;
        var keyboard = devices.Keyboard;
        foreach (var (raylib, engine) in KeyMap)
        {
            var down = state.IsKeyDown(raylib);
            // A key struck and let go between two polls has down false but pressed true;
            // SetKey(engine, false) alone would lose it. A key pressed and still held goes through
            // SetKey.
            if (!down && state.WasKeyPressed(raylib))
            {
                keyboard.TapKey(engine);
            }
            else
            {
                keyboard.SetKey(engine, down);
            }
        }

        var mouse = devices.Mouse;
        mouse.SetPosition(state.MousePosition);
        mouse.SetDelta(state.MouseDelta);
        mouse.SetScroll(state.MouseWheel);
        FeedMouseButton(state, mouse, Raylib_cs.MouseButton.Left, EngineMouseButton.Left);
        FeedMouseButton(state, mouse, Raylib_cs.MouseButton.Right, EngineMouseButton.Right);
        FeedMouseButton(state, mouse, Raylib_cs.MouseButton.Middle, EngineMouseButton.Middle);

        var touch = devices.Touchscreen;
        var touches = state.Touches;
        // Every engine slot is written each frame, so a lifted finger is cleared. With two
        // touches, slots 0 and 1 are set down and the rest up; touches beyond MaxTouches are
        // dropped.
        for (var i = 0; i < Touchscreen.MaxTouches; i++)
        {
            if (i < touches.Length)
            {
                touch.SetTouch(i, true, touches[i].Position);
            }
            else
            {
                // A released slot is given its own last position again, so lifting a finger does
                // not move the point.
                touch.SetTouch(i, false, touch.Touches[i].Position.Value);
            }
        }

        // Both bounds are needed: the reader fills GamepadSlots (4) slots, while the engine's list
        // has its own length.
        for (var slot = 0; slot < RawInputState.GamepadSlots && slot < devices.Gamepads.Count; slot++)
        {
            var raw = state.Gamepad(slot);
            var pad = devices.Gamepads[slot];
            pad.Connected = raw.Available;
            if (!raw.Available)
            {
                // An absent pad is only marked disconnected; its sticks, triggers and buttons are
                // not written.
                continue;
            }

            pad.SetLeftStick(raw.LeftStick);
            pad.SetRightStick(raw.RightStick);
            pad.SetLeftTrigger(raw.LeftTrigger);
            pad.SetRightTrigger(raw.RightTrigger);
            foreach (var (raylib, engine) in PadMap)
            {
                var down = raw.Buttons.IsDown((int)raylib);
                if (!down && raw.Buttons.WasPressed((int)raylib))
                {
                    pad.TapButton(engine);
                }
                else
                {
                    pad.SetButton(engine, down);
                }
            }
        }
    }

    private static void FeedMouseButton(RawInputState state, Mouse mouse, Raylib_cs.MouseButton raylib, EngineMouseButton engine)
    {
        var down = state.MouseButtons.IsDown((int)raylib);
        if (!down && state.MouseButtons.WasPressed((int)raylib))
        {
            mouse.TapButton(engine);
        }
        else
        {
            mouse.SetButton(engine, down);
        }
    }

    private static (KeyboardKey, Key)[] BuildKeyMap()
    {
        var map = new List<(KeyboardKey, Key)>();
        // Adding i to both bases relies on both enums numbering the letters in one unbroken run: i
        // = 2 pairs KeyboardKey.C with the engine key two after Key.A. The digit and function key
        // loops rely on the same.
        for (var i = 0; i < 26; i++)
        {
            map.Add(((KeyboardKey)((int)KeyboardKey.A + i), (Key)((int)Key.A + i)));
        }

        for (var i = 0; i < 10; i++)
        {
            map.Add(((KeyboardKey)((int)KeyboardKey.Zero + i), (Key)((int)Key.Digit0 + i)));
        }

        for (var i = 0; i < 12; i++)
        {
            map.Add(((KeyboardKey)((int)KeyboardKey.F1 + i), (Key)((int)Key.F1 + i)));
        }

        // These keys share no common run in the two enums, so each is paired by name.
        map.AddRange(new (KeyboardKey, Key)[]
        {
            (KeyboardKey.Up, Key.UpArrow), (KeyboardKey.Down, Key.DownArrow), (KeyboardKey.Left, Key.LeftArrow), (KeyboardKey.Right, Key.RightArrow),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Insert, Key.Insert), (KeyboardKey.Home, Key.Home),
            (KeyboardKey.End, Key.End), (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift), (KeyboardKey.LeftControl, Key.LeftCtrl),
            (KeyboardKey.RightControl, Key.RightCtrl), (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
        });
        return map.ToArray();
    }
}
