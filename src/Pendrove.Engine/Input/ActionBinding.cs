namespace Pendrove.Engine.Input;

using System.Numerics;

/// <summary>
/// A binding of a live action: a single binding with its resolved controls, or a 2DVector composite
/// with its parts. Holds what the action needs per update, so reading it does no look-ups.
/// </summary>
internal sealed class ActionBinding
{
    private static readonly string[] Directions = ["up", "down", "left", "right"];

    private readonly InputControl[] _controls;
    private readonly InputProcessor[] _processors;
    private readonly ActionBinding[] _parts;

    // A part's direction, worked out once: 0 up, 1 down, 2 left, 3 right.
    private readonly int _direction;

    /// <summary>A single binding or a composite part.</summary>
    public ActionBinding(InputBindingDefinition definition, InputControl[] controls)
    {
        Definition = definition;
        _controls = controls;
        _processors = [.. definition.Processors];
        _parts = [];
        _direction = Array.IndexOf(Directions, definition.Name);
    }

    /// <summary>A composite and its parts.</summary>
    public ActionBinding(InputBindingDefinition definition, ActionBinding[] parts)
    {
        Definition = definition;
        _controls = [];
        _processors = [.. definition.Processors];
        _parts = parts;
    }

    public InputBindingDefinition Definition { get; }

    /// <summary>Passes the set's binding mask (a composite: any of its parts does).</summary>
    public bool Active { get; private set; } = true;

    /// <summary>This update's value, magnitude and the control it came from (left by the action's update).</summary>
    public Vector2 Value { get; set; }

    public float Magnitude { get; set; }

    public InputControl? Source { get; set; }

    /// <summary>The value a pass-through action last took from this binding.</summary>
    public Vector2 Last { get; set; }

    // Without an initial state check, a binding stays dormant (reads as rest) until its value differs
    // from what it was when the action was enabled: a key held through the enable is not a press.
    private bool _live = true;
    private Vector2 _baseline;

    public void ApplyMask(string? group)
    {
        if (_parts.Length == 0)
        {
            Active = group is null || Definition.IsInGroup(group);
            return;
        }

        Active = false;
        foreach (var part in _parts)
        {
            part.ApplyMask(group);
            Active |= part.Active;
        }
    }

    /// <summary>Called when the action is enabled.</summary>
    public void Arm(bool initialStateCheck, InputProcessor[] actionProcessors)
    {
        _live = true;
        Last = Vector2.Zero;
        if (!initialStateCheck)
        {
            _baseline = Evaluate(actionProcessors, out _);
            _live = false;
        }
    }

    /// <summary>The processed value now (single values in X), and the control that gave it (null at rest).</summary>
    public Vector2 Evaluate(InputProcessor[] actionProcessors, out InputControl? source)
    {
        var value = _parts.Length == 0 ? ReadBest(out source) : ReadComposite(out source);
        value = InputProcessor.ApplyAll(actionProcessors, value);
        if (!_live)
        {
            if (value == _baseline)
            {
                source = null;
                return Vector2.Zero;
            }

            _live = true;
        }

        return value;
    }

    /// <summary>The most actuated of the binding's controls on connected devices, after the binding's processors.</summary>
    private Vector2 ReadBest(out InputControl? source)
    {
        var best = Vector2.Zero;
        var bestMagnitude = 0f;
        source = null;
        foreach (var control in _controls)
        {
            if (!control.Device.Connected)
            {
                continue;
            }

            var value = InputProcessor.ApplyAll(_processors, control.Read());
            var magnitude = value.Length();
            if (magnitude > bestMagnitude)
            {
                best = value;
                bestMagnitude = magnitude;
                source = control;
            }
        }

        return best;
    }

    private Vector2 ReadComposite(out InputControl? source)
    {
        // Several parts may share a direction (W and the up arrow): the direction takes the strongest.
        float up = 0f, down = 0f, left = 0f, right = 0f, strongest = 0f;
        source = null;
        foreach (var part in _parts)
        {
            if (!part.Active)
            {
                continue;
            }

            var amount = part.ReadBest(out var partSource).X;
            if (MathF.Abs(amount) > strongest)
            {
                strongest = MathF.Abs(amount);
                source = partSource;
            }

            switch (part._direction)
            {
                case 0:
                    up = MathF.Max(up, amount);
                    break;
                case 1:
                    down = MathF.Max(down, amount);
                    break;
                case 2:
                    left = MathF.Max(left, amount);
                    break;
                default:
                    right = MathF.Max(right, amount);
                    break;
            }
        }

        var mode = Definition.CompositeMode;
        var value = mode == Vector2CompositeMode.Analog
            ? new Vector2(right - left, up - down)
            : DpadControl.MakeVector(
                up >= InputAction.PressPoint,
                down >= InputAction.PressPoint,
                left >= InputAction.PressPoint,
                right >= InputAction.PressPoint,
                normalize: mode == Vector2CompositeMode.DigitalNormalized);
        return InputProcessor.ApplyAll(_processors, value);
    }
}
