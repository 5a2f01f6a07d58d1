namespace Pendrove.Engine.Input;

using System.Numerics;

/// <summary>
/// One gamepad slot: "leftStick", "rightStick" (each with "x", "y", "up", "down", "left", "right"),
/// "dpad", "buttonSouth", "buttonEast", "buttonWest", "buttonNorth", "leftShoulder", "rightShoulder",
/// "leftTrigger", "rightTrigger" (0 to 1), "start", "select", "leftStickPress", "rightStickPress".
/// </summary>
public sealed class Gamepad : InputDevice
{
    private readonly ButtonControl[] _buttons;

    internal Gamepad(int index)
        : base("Gamepad" + index, connected: false, "Gamepad")
    {
        Index = index;
        LeftStick = new Vector2Control(this, null, "leftStick", directions: true, clearEachFrame: false);
        RightStick = new Vector2Control(this, null, "rightStick", directions: true, clearEachFrame: false);
        Dpad = new DpadControl(this, "dpad");
        LeftTrigger = new AxisControl(this, null, "leftTrigger");
        RightTrigger = new AxisControl(this, null, "rightTrigger");
        _buttons =
        [
            new ButtonControl(this, null, "buttonSouth", "PrimaryAction", "Submit"),
            new ButtonControl(this, null, "buttonEast", "Back", "Cancel"),
            new ButtonControl(this, null, "buttonWest", "SecondaryAction"),
            new ButtonControl(this, null, "buttonNorth"),
            new ButtonControl(this, null, "leftShoulder"),
            new ButtonControl(this, null, "rightShoulder"),
            new ButtonControl(this, null, "start"),
            new ButtonControl(this, null, "select"),
            new ButtonControl(this, null, "leftStickPress"),
            new ButtonControl(this, null, "rightStickPress"),
            Dpad.Up,
            Dpad.Down,
            Dpad.Left,
            Dpad.Right,
        ];
    }

    /// <summary>The slot number, 0 to <see cref="InputDevices.MaxGamepads"/> - 1.</summary>
    public int Index { get; }

    /// <summary>Stick up is +y; no dead zone is applied here (bindings add theirs).</summary>
    public Vector2Control LeftStick { get; }

    public Vector2Control RightStick { get; }

    public DpadControl Dpad { get; }

    public AxisControl LeftTrigger { get; }

    public AxisControl RightTrigger { get; }

    public ButtonControl this[GamepadButton button] => _buttons[(int)button];

    public void SetLeftStick(Vector2 value) => LeftStick.Set(value);

    public void SetRightStick(Vector2 value) => RightStick.Set(value);

    public void SetLeftTrigger(float value) => LeftTrigger.Set(value);

    public void SetRightTrigger(float value) => RightTrigger.Set(value);

    public void SetButton(GamepadButton button, bool down) => _buttons[(int)button].Set(down);

    /// <summary>The button went down and up again within this frame.</summary>
    public void TapButton(GamepadButton button) => _buttons[(int)button].Tap();
}
