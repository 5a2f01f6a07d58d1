namespace Pendrove.Engine.Input;

using System.Numerics;

/// <summary>
/// A button or key: 1 while down, 0 while up. A press and release that both happen within one frame
/// (fed with Tap) reads as down for that frame and as released in the next, so no reader misses it.
/// </summary>
public sealed class ButtonControl : InputControl
{
    private bool _down;
    private bool _pressedThisFrame;
    private bool _releasedThisFrame;
    private bool _releaseNextFrame;

    internal ButtonControl(InputDevice device, InputControl? parent, string name, params string[] usages)
        : base(device, parent, name, isVector: false, usages)
    {
    }

    public bool IsPressed => _down;

    /// <summary>Went down since the last InputDevices.BeginFrame.</summary>
    public bool WasPressedThisFrame => _pressedThisFrame;

    /// <summary>Went up since the last InputDevices.BeginFrame (a tap of the previous frame reports its release here).</summary>
    public bool WasReleasedThisFrame => _releasedThisFrame;

    internal override Vector2 Read() => new(_down ? 1f : 0f, 0f);

    internal void Set(bool down)
    {
        if (_releaseNextFrame)
        {
            // Tapped this frame: the release is already booked for the next frame; a "down" now
            // means the key was pressed again and is being held, so the booked release goes.
            if (down)
            {
                _releaseNextFrame = false;
            }

            return;
        }

        if (down == _down)
        {
            return;
        }

        _down = down;
        if (down)
        {
            _pressedThisFrame = true;
        }
        else
        {
            _releasedThisFrame = true;
        }
    }

    /// <summary>Went down and up again within this frame.</summary>
    internal void Tap()
    {
        // A tap on a button already held is a release and a new press inside one frame: holding on
        // keeps the reading right, so there is nothing to report.
        if (_down)
        {
            return;
        }

        _down = true;
        _pressedThisFrame = true;
        _releaseNextFrame = true;
    }

    internal override void BeginFrame()
    {
        _pressedThisFrame = false;
        _releasedThisFrame = false;
        if (_releaseNextFrame)
        {
            _releaseNextFrame = false;
            _down = false;
            _releasedThisFrame = true;
        }
    }

    internal override void Reset()
    {
        _down = false;
        _pressedThisFrame = false;
        _releasedThisFrame = false;
        _releaseNextFrame = false;
    }
}
