namespace Pendrove.Engine.Raylib.Input;

using System.Numerics;

/// <summary>One gamepad slot as read this frame. Sticks run -1..1 with up = +y; triggers 0
/// (released) to 1 (fully pulled). Buttons are indexed by Raylib's GamepadButton numbers.</summary>
public sealed class RawGamepadState
{
    internal RawGamepadState(int index, int buttonCount)
    {
        Index = index;
        Buttons = new ButtonStates(buttonCount);
    }

    /// <summary>The slot, 0 to 3.</summary>
    public int Index { get; }

    /// <summary>A pad is plugged into this slot; when false every value reads as rest.</summary>
    public bool Available { get; internal set; }

    /// <summary>The pad's name as the system reports it, read when it connects; empty when none.</summary>
    public string Name { get; internal set; } = string.Empty;

    public Vector2 LeftStick { get; internal set; }

    public Vector2 RightStick { get; internal set; }

    public float LeftTrigger { get; internal set; }

    public float RightTrigger { get; internal set; }

    public ButtonStates Buttons { get; }
}
