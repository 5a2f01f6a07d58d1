namespace Pendrove.Engine.Raylib.Input;

/// <summary>Down, pressed-this-frame and released-this-frame flags for a fixed set of buttons,
/// indexed by the button's number; out-of-range numbers read as up.</summary>
public sealed class ButtonStates
{
    private readonly bool[] _down;
    private readonly bool[] _pressed;
    private readonly bool[] _released;

    internal ButtonStates(int count)
    {
        _down = new bool[count];
        _pressed = new bool[count];
        _released = new bool[count];
    }

    public int Count => _down.Length;

    public bool IsDown(int button) => (uint)button < (uint)_down.Length && _down[button];

    /// <summary>Went down since the previous frame (including a tap that was already released again).</summary>
    public bool WasPressed(int button) => (uint)button < (uint)_pressed.Length && _pressed[button];

    /// <summary>Went up since the previous frame.</summary>
    public bool WasReleased(int button) => (uint)button < (uint)_released.Length && _released[button];

    /// <summary>Records this frame's state of <paramref name="button"/>. <paramref name="tapped"/>
    /// says it went down during the frame even if it is up again now: it then counts as pressed
    /// (and, being up, as released too).</summary>
    internal void Set(int button, bool down, bool tapped = false)
    {
        var was = _down[button];
        _pressed[button] = tapped || (down && !was);
        _released[button] = !down && (was || tapped);
        _down[button] = down;
    }

    internal void ReleaseAll()
    {
        for (var i = 0; i < _down.Length; i++)
        {
            Set(i, false);
        }
    }
}
