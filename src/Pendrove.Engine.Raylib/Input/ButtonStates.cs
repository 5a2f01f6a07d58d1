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

    /// <summary>Records this frame's state from what the backend saw: whether the button is down
    /// now and whether it went down or up since the last reading. A release of a button this
    /// reader never saw down, or a press of one that is up again, is a click shorter than a frame:
    /// it counts as pressed and released.</summary>
    internal void SetFromEdges(int button, bool down, bool wentDown, bool wentUp)
    {
        var tapped = !down && (wentDown || (wentUp && !_down[button]));
        Set(button, down, tapped);
    }

    internal void ReleaseAll()
    {
        for (var i = 0; i < _down.Length; i++)
        {
            Set(i, false);
        }
    }
}
