namespace Pendrove.Engine.Input;

/// <summary>
/// A keyboard, mouse, touchscreen or gamepad. Devices exist for the whole game (gamepads as fixed
/// slots), so action sets resolve their controls once; unplugging only clears <see cref="Connected"/>.
/// </summary>
public abstract class InputDevice
{
    private readonly string[] _layouts;
    private readonly List<KeyValuePair<string, InputControl>> _topLevel = new();
    private readonly List<InputControl> _controls = new();
    private readonly List<InputControl> _all = new();
    private bool _connected;

    /// <param name="layouts">The layout names that "&lt;Layout&gt;" in a path matches, the device's own first.</param>
    private protected InputDevice(string name, bool connected, params string[] layouts)
    {
        Name = name;
        _connected = connected;
        _layouts = layouts;
    }

    /// <summary>Unique among the devices: "Keyboard", "Mouse", "Touchscreen", "Gamepad0".."Gamepad3".</summary>
    public string Name { get; }

    public string Layout => _layouts[0];

    /// <summary>
    /// Set by the backend on plugging and unplugging. A disconnected device reads as at rest, so actions
    /// it drove are canceled in the next update.
    /// </summary>
    public bool Connected
    {
        get => _connected;
        set
        {
            if (_connected && !value)
            {
                foreach (var control in _all)
                {
                    control.Reset();
                }
            }

            _connected = value;
        }
    }

    /// <summary>The top-level controls, without the alternative names some have (the mouse's "press").</summary>
    public IReadOnlyList<InputControl> Controls => _controls;

    internal IReadOnlyList<KeyValuePair<string, InputControl>> TopLevel => _topLevel;

    /// <summary>Whether "&lt;<paramref name="layout"/>&gt;" selects this device (a mouse is also a "Pointer").</summary>
    public bool MatchesLayout(string layout)
    {
        foreach (var own in _layouts)
        {
            if (string.Equals(own, layout, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    public override string ToString() => Name;

    internal virtual void BeginFrame(double realTime)
    {
        foreach (var control in _all)
        {
            control.BeginFrame();
        }
    }

    internal void AddControl(string name, InputControl control)
    {
        _topLevel.Add(new(name, control));
        _controls.Add(control);
        Track(control);
    }

    /// <summary>Makes a top-level control reachable under a second name as well.</summary>
    private protected void AddAlias(string name, InputControl control) => _topLevel.Add(new(name, control));

    internal void Track(InputControl control) => _all.Add(control);
}
