// Reads Raylib's devices once a frame into a RawInputState. Raylib gathers events inside
// EndDrawing, so polling at the start of the next frame sees everything that happened since the
// last one. Keys pressed and released within one frame never show in IsKeyDown; they come from
// Raylib's key queue and count as pressed and released in that frame. Mouse buttons have no queue:
// their presses and releases are counted by a hook on GLFW's button callback (GlfwMouseButtonHook).
namespace Pendrove.Engine.Raylib.Input;

using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

public sealed unsafe class RaylibInputReader
{
    private readonly KeyboardKey[] _keys;
    private readonly bool[] _tapped = new bool[RawInputState.KeySlots];
    private bool _cursorWasHidden;
    private GlfwMouseButtonHook? _clicks;
    private bool _clicksTried;

    /// <param name="touchFromMouse">Report the left mouse button as a finger (id 0) while no real
    /// touch is down, so touch controls can be tried with a mouse.</param>
    public RaylibInputReader(bool touchFromMouse = false)
    {
        TouchFromMouse = touchFromMouse;
        var keys = new List<KeyboardKey>();
        foreach (var key in Enum.GetValues<KeyboardKey>())
        {
            if (key != KeyboardKey.Null && (int)key < RawInputState.KeySlots)
            {
                keys.Add(key);
            }
        }

        _keys = keys.ToArray();
    }

    public bool TouchFromMouse { get; }

    /// <summary>Why clicks shorter than a frame cannot be read here (null when they can, or before
    /// the first poll); such clicks are then lost, as Raylib loses them.</summary>
    public string? ShortClicksUnavailable { get; private set; }

    /// <summary>The latest reading; the same instance every frame.</summary>
    public RawInputState State { get; } = new();

    /// <summary>Reads every device. Call once a frame, after the previous EndDrawing, with the window open.</summary>
    public void Poll()
    {
        var state = State;
        var renderHeight = Raylib.GetRenderHeight();

        // Raylib reports the mouse in window units; the engine works in drawn pixels (they differ on HiDPI).
        var screenWidth = Math.Max(1, Raylib.GetScreenWidth());
        var screenHeight = Math.Max(1, Raylib.GetScreenHeight());
        var toPixels = new Vector2((float)Raylib.GetRenderWidth() / screenWidth, (float)renderHeight / screenHeight);

        if (!_clicksTried)
        {
            _clicksTried = true;
            _clicks = GlfwMouseButtonHook.TryInstall(RawInputState.MouseButtonSlots, out var reason);
            ShortClicksUnavailable = reason;
        }

        ReadKeyboard(state);
        ReadMouse(state, toPixels, renderHeight);
        ReadTouches(state, toPixels, renderHeight);
        for (var slot = 0; slot < RawInputState.GamepadSlots; slot++)
        {
            ReadGamepad(state.Gamepad(slot));
        }
    }

    private void ReadKeyboard(RawInputState state)
    {
        var pressed = state.KeysPressedList;
        pressed.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key > 0 && key < RawInputState.KeySlots)
            {
                _tapped[key] = true;
                pressed.Add((KeyboardKey)key);
            }
        }

        foreach (var key in _keys)
        {
            var k = (int)key;
            state.Keys.Set(k, Raylib.IsKeyDown(key), _tapped[k]);
            _tapped[k] = false;
        }

        var text = state.TextList;
        text.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            text.Add(c);
        }
    }

    private void ReadMouse(RawInputState state, Vector2 toPixels, int renderHeight)
    {
        state.MouseOnScreen = Raylib.IsCursorOnScreen();
        state.MousePosition = ScreenSpace.ToEngine(Raylib.GetMousePosition() * toPixels, renderHeight);

        // Capturing or freeing the cursor moves it to the middle of the window or back: that jump
        // is no motion of the player's hand.
        var hidden = (bool)Raylib.IsCursorHidden();
        state.MouseDelta = hidden == _cursorWasHidden ? ScreenSpace.DeltaToEngine(Raylib.GetMouseDelta() * toPixels) : Vector2.Zero;
        _cursorWasHidden = hidden;
        state.MouseWheel = Raylib.GetMouseWheelMoveV();
        for (var b = 0; b < RawInputState.MouseButtonSlots; b++)
        {
            // Raylib keeps no queue of clicks; the hook counts GLFW's presses and releases, so
            // a click within one frame still reads as pressed and released.
            var button = (MouseButton)b;
            var wentDown = Raylib.IsMouseButtonPressed(button) || (_clicks?.Presses(b) ?? 0) > 0;
            var wentUp = Raylib.IsMouseButtonReleased(button) || (_clicks?.Releases(b) ?? 0) > 0;
            state.MouseButtons.SetFromEdges(b, Raylib.IsMouseButtonDown(button), wentDown, wentUp);
        }

        _clicks?.Clear();
    }

    private void ReadTouches(RawInputState state, Vector2 toPixels, int renderHeight)
    {
        state.ClearTouches();
        state.TouchFromMouse = false;

        // With a mouse only, Raylib reports no touch points (and GetTouchPosition(0) is the mouse).
        var count = Math.Min(Raylib.GetTouchPointCount(), RawInputState.MaxTouchPoints);
        for (var i = 0; i < count; i++)
        {
            var position = ScreenSpace.ToEngine(Raylib.GetTouchPosition(i) * toPixels, renderHeight);
            state.AddTouch(new RawTouchPoint(Raylib.GetTouchPointId(i), position));
        }

        if (TouchFromMouse)
        {
            state.AddFingerFromMouse();
        }
    }

    private static void ReadGamepad(RawGamepadState pad)
    {
        var available = (bool)Raylib.IsGamepadAvailable(pad.Index);
        if (available != pad.Available)
        {
            pad.Available = available;
            pad.Name = available ? Utf8Name(Raylib.GetGamepadName(pad.Index)) : string.Empty;
        }

        if (!available)
        {
            pad.LeftStick = Vector2.Zero;
            pad.RightStick = Vector2.Zero;
            pad.LeftTrigger = 0f;
            pad.RightTrigger = 0f;
            pad.Buttons.ReleaseAll();
            return;
        }

        // Raylib's stick y grows downwards and its triggers rest at -1.
        pad.LeftStick = new Vector2(Axis(pad.Index, GamepadAxis.LeftX), -Axis(pad.Index, GamepadAxis.LeftY));
        pad.RightStick = new Vector2(Axis(pad.Index, GamepadAxis.RightX), -Axis(pad.Index, GamepadAxis.RightY));
        pad.LeftTrigger = Trigger(pad.Index, GamepadAxis.LeftTrigger);
        pad.RightTrigger = Trigger(pad.Index, GamepadAxis.RightTrigger);
        for (var b = 0; b < pad.Buttons.Count; b++)
        {
            pad.Buttons.Set(b, Raylib.IsGamepadButtonDown(pad.Index, (GamepadButton)b));
        }
    }

    private static float Axis(int pad, GamepadAxis axis) => Math.Clamp(Raylib.GetGamepadAxisMovement(pad, axis), -1f, 1f);

    private static float Trigger(int pad, GamepadAxis axis) => Math.Clamp((Raylib.GetGamepadAxisMovement(pad, axis) + 1f) * 0.5f, 0f, 1f);

    private static string Utf8Name(sbyte* name) => name == null ? string.Empty : Marshal.PtrToStringUTF8((nint)name) ?? string.Empty;
}
