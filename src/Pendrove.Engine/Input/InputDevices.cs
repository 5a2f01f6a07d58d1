// Input: devices, input-action documents and the action sets built from them.
//
// The backend owns the only link to the platform. Each frame it calls InputDevices.BeginFrame, writes
// what it read into the devices (keys, mouse, touches, gamepads; positions in pixels from the bottom
// left with y up, stick up = +y), then calls UpdateActionSets. Devices hold state, never queues, so
// any number of action sets read them without consuming anything; a press and release inside one
// frame is fed as a tap and reads as pressed that frame and released the next.
//
// An InputActionDocument is the parsed, checked JSON text (maps, actions, bindings, composites,
// processors, control schemes). An InputActionSet is a live instance of one over the devices: its
// control paths are resolved once when it is built, and its actions change only in the update.
namespace Pendrove.Engine.Input;

/// <summary>
/// Every input device of the game, and the action sets that read them. Each frame the backend calls
/// <see cref="BeginFrame"/>, writes the devices' state through their setters, then calls
/// <see cref="UpdateActionSets"/>; any number of action sets then read the same state.
/// </summary>
public sealed class InputDevices
{
    /// <summary>Gamepad slots; a slot keeps its controls while nothing is plugged in, so bindings survive hot plugging.</summary>
    public const int MaxGamepads = 4;

    private readonly Gamepad[] _gamepads = new Gamepad[MaxGamepads];
    private readonly List<InputDevice> _all = new();
    private readonly List<InputActionSet> _sets = new();
    private readonly List<InputActionSet> _updating = new();

    public InputDevices()
    {
        Keyboard = new Keyboard();
        Mouse = new Mouse();
        Touchscreen = new Touchscreen();
        _all.Add(Keyboard);
        _all.Add(Mouse);
        _all.Add(Touchscreen);
        for (var i = 0; i < MaxGamepads; i++)
        {
            _gamepads[i] = new Gamepad(i);
            _all.Add(_gamepads[i]);
        }
    }

    /// <summary>Connected from the start.</summary>
    public Keyboard Keyboard { get; }

    /// <summary>Connected from the start; a touch build may disconnect it and drive touch0 instead.</summary>
    public Mouse Mouse { get; }

    /// <summary>Connected from the start; reads as untouched until the backend feeds it.</summary>
    public Touchscreen Touchscreen { get; }

    /// <summary>The gamepad slots, all disconnected until the backend reports a gamepad.</summary>
    public IReadOnlyList<Gamepad> Gamepads => _gamepads;

    public IReadOnlyList<InputDevice> All => _all;

    /// <summary>
    /// Starts a frame of device state: clears per-frame amounts (deltas, scrolling, pressed and
    /// released edges) and releases what was tapped last frame. Call before the backend's setters.
    /// </summary>
    /// <param name="realTime">Seconds of real time since start; touch taps are timed with it.</param>
    public void BeginFrame(double realTime)
    {
        foreach (var device in _all)
        {
            device.BeginFrame(realTime);
        }
    }

    /// <summary>
    /// Updates every live action set from this frame's device state, raising their action events.
    /// Call once a frame after the backend has fed the devices. Handlers may create or dispose sets:
    /// a set made during the update is first updated next frame.
    /// </summary>
    public void UpdateActionSets()
    {
        _updating.Clear();
        _updating.AddRange(_sets);
        foreach (var set in _updating)
        {
            if (!set.IsDisposed)
            {
                set.Update();
            }
        }

        _updating.Clear();
    }

    /// <summary>Adds to <paramref name="results"/> the controls of all devices, connected or not, that <paramref name="path"/> selects.</summary>
    public void FindControls(ControlPath path, List<InputControl> results) => FindControls(path, results, out _);

    /// <param name="layoutKnown">Whether any device has the path's layout (always true for "*").</param>
    internal void FindControls(ControlPath path, List<InputControl> results, out bool layoutKnown)
    {
        layoutKnown = path.Layout is null;
        foreach (var device in _all)
        {
            if (path.Layout is not null && !device.MatchesLayout(path.Layout))
            {
                continue;
            }

            layoutKnown = true;
            path.Collect(device, results);
        }
    }

    internal void Register(InputActionSet set) => _sets.Add(set);

    internal void Unregister(InputActionSet set) => _sets.Remove(set);
}
