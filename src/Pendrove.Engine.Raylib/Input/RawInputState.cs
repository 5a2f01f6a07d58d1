namespace Pendrove.Engine.Raylib.Input;

using System.Numerics;
using Raylib_cs;

/// <summary>
/// Everything the keyboard, mouse, gamepads and touch screen reported in one frame, in the
/// engine's screen convention (pixels, origin bottom-left, y up; stick up = +y). One instance is
/// reused frame after frame: read it during the frame, do not keep it.
/// </summary>
public sealed class RawInputState
{
    /// <summary>Gamepad slots read each frame.</summary>
    public const int GamepadSlots = 4;

    /// <summary>Touch points read at most (Raylib tracks no more).</summary>
    public const int MaxTouchPoints = 8;

    internal const int KeySlots = 512;
    internal const int MouseButtonSlots = 7;
    internal const int GamepadButtonSlots = 18;

    private readonly List<KeyboardKey> _keysPressed = new();
    private readonly List<int> _text = new();
    private readonly RawTouchPoint[] _touches = new RawTouchPoint[MaxTouchPoints];
    private readonly RawGamepadState[] _gamepads = new RawGamepadState[GamepadSlots];

    internal RawInputState()
    {
        for (var i = 0; i < GamepadSlots; i++)
        {
            _gamepads[i] = new RawGamepadState(i, GamepadButtonSlots);
        }
    }

    /// <summary>Keys by Raylib's KeyboardKey number.</summary>
    public ButtonStates Keys { get; } = new(KeySlots);

    /// <summary>Keys that went down this frame, in the order they were pressed (taps included).</summary>
    public IReadOnlyList<KeyboardKey> KeysPressed => _keysPressed;

    /// <summary>Characters typed this frame as Unicode codepoints, in order (for text fields).</summary>
    public IReadOnlyList<int> TextInput => _text;

    /// <summary>The pointer in pixels, origin bottom-left, y up.</summary>
    public Vector2 MousePosition { get; internal set; }

    /// <summary>Pointer movement since the previous frame in pixels, y up. Still reported while the cursor is locked.</summary>
    public Vector2 MouseDelta { get; internal set; }

    /// <summary>Scroll this frame in wheel notches; +y is the wheel turned away from the user.</summary>
    public Vector2 MouseWheel { get; internal set; }

    /// <summary>Whether the pointer is over the window.</summary>
    public bool MouseOnScreen { get; internal set; }

    /// <summary>Mouse buttons by Raylib's MouseButton number (0 left, 1 right, 2 middle, ...).</summary>
    public ButtonStates MouseButtons { get; } = new(MouseButtonSlots);

    /// <summary>Fingers on the screen this frame, <see cref="TouchCount"/> of them.</summary>
    public ReadOnlySpan<RawTouchPoint> Touches => _touches.AsSpan(0, TouchCount);

    public int TouchCount { get; private set; }

    /// <summary>True when the touch points are the mouse standing in for a finger (the --touch option).</summary>
    public bool TouchFromMouse { get; internal set; }

    public RawGamepadState Gamepad(int slot) => _gamepads[slot];

    public bool IsKeyDown(KeyboardKey key) => Keys.IsDown((int)key);

    public bool WasKeyPressed(KeyboardKey key) => Keys.WasPressed((int)key);

    public bool WasKeyReleased(KeyboardKey key) => Keys.WasReleased((int)key);

    public bool IsMouseButtonDown(MouseButton button) => MouseButtons.IsDown((int)button);

    internal List<KeyboardKey> KeysPressedList => _keysPressed;

    internal List<int> TextList => _text;

    internal void ClearTouches() => TouchCount = 0;

    /// <summary>With no real finger down, reports the left mouse button as finger 0 while it is
    /// down, and for the frame of a click shorter than a frame, so a quick click is a tap rather
    /// than nothing.</summary>
    internal void AddFingerFromMouse()
    {
        var left = (int)MouseButton.Left;
        if (TouchCount == 0 && (MouseButtons.IsDown(left) || MouseButtons.WasPressed(left)))
        {
            TouchFromMouse = true;
            AddTouch(new RawTouchPoint(0, MousePosition));
        }
    }

    internal void AddTouch(RawTouchPoint point)
    {
        if (TouchCount < _touches.Length)
        {
            _touches[TouchCount++] = point;
        }
    }
}
