namespace Pendrove.Engine.Input;

using System.Numerics;
using System.Runtime.CompilerServices;

/// <summary>
/// A live action of an <see cref="InputActionSet"/>. Its state changes only in the set's update
/// (once a frame, after the devices are fed) and on enabling or disabling its map; the events are
/// raised there, with the action already holding its new value.
/// </summary>
public sealed class InputAction
{
    /// <summary>Magnitude at which a control counts as pressed.</summary>
    public const float PressPoint = 0.5f;

    /// <summary>Magnitude below which a pressed control counts as released again.</summary>
    public const float ReleasePoint = PressPoint * 0.75f;

    private readonly ActionBinding[] _bindings;
    private readonly InputProcessor[] _processors;
    private bool _enabled;
    private Vector2 _value;
    private int _driver = -1;

    internal InputAction(InputActionMap map, InputActionDefinition definition, ActionBinding[] bindings)
    {
        Map = map;
        Definition = definition;
        _bindings = bindings;
        _processors = [.. definition.Processors];
    }

    /// <summary>At rest the action starts; raised once before the first Performed of a press or motion (never for pass-through).</summary>
    public event Action<InputAction>? Started;

    /// <summary>A button pressed past <see cref="PressPoint"/>; a value or pass-through action's value changed while actuated.</summary>
    public event Action<InputAction>? Performed;

    /// <summary>Back at rest after starting, or disabled while started or performed. The value already reads as zero.</summary>
    public event Action<InputAction>? Canceled;

    public InputActionMap Map { get; }

    public InputActionDefinition Definition { get; }

    public string Name => Definition.Name;

    public string Id => Definition.Id;

    public InputActionType Type => Definition.Type;

    public InputActionPhase Phase { get; private set; }

    public bool Enabled => _enabled;

    /// <summary>The control that gave the current value; null at rest.</summary>
    public InputControl? ActiveControl { get; private set; }

    /// <summary>How far the action is actuated: the length of its value.</summary>
    public float Magnitude { get; private set; }

    /// <summary>Pressed past <see cref="PressPoint"/> and not yet released below <see cref="ReleasePoint"/> (any action type).</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Became pressed in this frame's update.</summary>
    public bool WasPressedThisFrame { get; private set; }

    /// <summary>Was released in this frame's update (a tap of one frame reports its release in the next).</summary>
    public bool WasReleasedThisFrame { get; private set; }

    /// <summary>Performed in this frame's update.</summary>
    public bool WasPerformedThisFrame { get; private set; }

    /// <summary>The value differs from the previous update's, including a change back to zero.</summary>
    public bool ValueChangedThisFrame { get; private set; }

    /// <summary>
    /// The current value as <see cref="Vector2"/> or <see cref="float"/>. A button action's value is its
    /// magnitude (0 to 1); a float read of a 2-D value gives its x.
    /// </summary>
    public T ReadValue<T>()
        where T : struct
    {
        if (typeof(T) == typeof(Vector2))
        {
            var value = _value;
            return Unsafe.As<Vector2, T>(ref value);
        }

        if (typeof(T) == typeof(float))
        {
            var x = _value.X;
            return Unsafe.As<float, T>(ref x);
        }

        throw new NotSupportedException($"{nameof(ReadValue)} reads {nameof(Vector2)} or float, not {typeof(T).Name}; read one of those and convert.");
    }

    public override string ToString() => Map.Name + "/" + Name;

    internal IReadOnlyList<ActionBinding> Bindings => _bindings;

    internal void Enable()
    {
        if (_enabled)
        {
            return;
        }

        _enabled = true;
        ResetState();
        Phase = InputActionPhase.Waiting;
        foreach (var binding in _bindings)
        {
            binding.Arm(Definition.InitialStateCheck, _processors);
        }
    }

    internal void Disable()
    {
        if (!_enabled)
        {
            return;
        }

        _enabled = false;
        var wasActive = Phase is InputActionPhase.Started or InputActionPhase.Performed;
        ResetState();
        Phase = InputActionPhase.Disabled;
        if (wasActive)
        {
            Phase = InputActionPhase.Canceled;
            Canceled?.Invoke(this);
            if (Phase == InputActionPhase.Canceled)
            {
                Phase = _enabled ? InputActionPhase.Waiting : InputActionPhase.Disabled;
            }
        }
    }

    internal void ApplyMask(string? group)
    {
        foreach (var binding in _bindings)
        {
            binding.ApplyMask(group);
        }
    }

    internal void Update()
    {
        WasPressedThisFrame = false;
        WasReleasedThisFrame = false;
        WasPerformedThisFrame = false;
        ValueChangedThisFrame = false;
        if (!_enabled)
        {
            return;
        }

        var old = _value;
        var bindingChanged = false;
        if (Type == InputActionType.PassThrough)
        {
            bindingChanged = ReadChangedBinding();
        }
        else
        {
            ReadStrongestBinding();
        }

        Magnitude = _value.Length();
        ValueChangedThisFrame = _value != old;
        if (!IsPressed && Magnitude >= PressPoint)
        {
            IsPressed = true;
            WasPressedThisFrame = true;
        }
        else if (IsPressed && Magnitude < ReleasePoint)
        {
            IsPressed = false;
            WasReleasedThisFrame = true;
        }

        if (ValueChangedThisFrame && Magnitude > 0f && ActiveControl is not null)
        {
            Map.Set.NoteUsed(ActiveControl);
        }

        switch (Type)
        {
            case InputActionType.PassThrough:
                if (bindingChanged)
                {
                    Perform();
                }

                break;
            case InputActionType.Value:
                if (!ValueChangedThisFrame)
                {
                    break;
                }

                if (Magnitude == 0f)
                {
                    CancelIfActive();
                }
                else if (Start())
                {
                    Perform();
                }

                break;
            default:
                if (Magnitude == 0f)
                {
                    CancelIfActive();
                }
                else if (Start())
                {
                    if (Phase == InputActionPhase.Started && IsPressed)
                    {
                        Perform();
                    }
                    else if (Phase == InputActionPhase.Performed && WasReleasedThisFrame)
                    {
                        Phase = InputActionPhase.Started;
                    }
                }

                break;
        }
    }

    /// <summary>Value and button actions follow the most actuated binding; the one driving keeps it on a tie.</summary>
    private void ReadStrongestBinding()
    {
        for (var i = 0; i < _bindings.Length; i++)
        {
            var binding = _bindings[i];
            if (!binding.Active)
            {
                binding.Magnitude = 0f;
                continue;
            }

            binding.Value = binding.Evaluate(_processors, out var source);
            binding.Source = source;
            binding.Magnitude = binding.Value.Length();
        }

        var best = _driver >= 0 && _bindings[_driver].Magnitude > 0f ? _driver : -1;
        var bestMagnitude = best >= 0 ? _bindings[best].Magnitude : 0f;
        for (var i = 0; i < _bindings.Length; i++)
        {
            if (_bindings[i].Magnitude > bestMagnitude)
            {
                best = i;
                bestMagnitude = _bindings[i].Magnitude;
            }
        }

        _driver = best;
        if (best < 0)
        {
            _value = Vector2.Zero;
            ActiveControl = null;
        }
        else
        {
            _value = Type == InputActionType.Button ? new Vector2(bestMagnitude, 0f) : _bindings[best].Value;
            ActiveControl = _bindings[best].Source;
        }
    }

    /// <summary>A pass-through action takes the value of the last binding (in document order) that changed.</summary>
    private bool ReadChangedBinding()
    {
        var changed = false;
        foreach (var binding in _bindings)
        {
            if (!binding.Active)
            {
                continue;
            }

            var value = binding.Evaluate(_processors, out var source);
            if (value != binding.Last)
            {
                binding.Last = value;
                _value = value;
                ActiveControl = source;
                changed = true;
            }
        }

        return changed;
    }

    /// <summary>Moves a waiting action to Started; false when it is not (or no longer, after a handler) live.</summary>
    private bool Start()
    {
        if (Phase == InputActionPhase.Waiting)
        {
            Phase = InputActionPhase.Started;
            Started?.Invoke(this);
        }

        return Phase is InputActionPhase.Started or InputActionPhase.Performed;
    }

    private void Perform()
    {
        Phase = InputActionPhase.Performed;
        WasPerformedThisFrame = true;
        Performed?.Invoke(this);
    }

    private void CancelIfActive()
    {
        if (Phase is not (InputActionPhase.Started or InputActionPhase.Performed))
        {
            return;
        }

        Phase = InputActionPhase.Canceled;
        Canceled?.Invoke(this);
        if (Phase == InputActionPhase.Canceled)
        {
            Phase = _enabled ? InputActionPhase.Waiting : InputActionPhase.Disabled;
        }
    }

    private void ResetState()
    {
        _value = Vector2.Zero;
        _driver = -1;
        Magnitude = 0f;
        ActiveControl = null;
        IsPressed = false;
        WasPressedThisFrame = false;
        WasReleasedThisFrame = false;
        WasPerformedThisFrame = false;
        ValueChangedThisFrame = false;
    }
}
