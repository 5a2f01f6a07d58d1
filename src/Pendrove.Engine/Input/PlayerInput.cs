namespace Pendrove.Engine.Input;

using Pendrove.Engine.Core;

/// <summary>
/// Owns an action set made from an input document and sends one message per action of its map to
/// the components of its own object: "On" + the action's name, with an <see cref="InputValue"/>.
/// Buttons send on press and on release; values send on every change, also back to zero. A press
/// and release inside one frame arrive as a press this frame and a release the next.
/// </summary>
public sealed class PlayerInput : Component
{
    private readonly InputValue _value = new();
    private InputActionSet? _actions;
    private InputActionMap? _map;
    private string[] _messages = Array.Empty<string>();

    /// <summary>The document the action set is made from; set before the object becomes active.</summary>
    public InputActionDocument? Document { get; set; }

    /// <summary>The map whose actions are delivered.</summary>
    public string DefaultMap { get; set; } = "Player";

    public InputActionSet? Actions => _actions;

    /// <summary>The name of the control scheme last used with this set, or null before any input.</summary>
    public string? CurrentControlScheme => _actions?.CurrentControlScheme?.Name;

    protected internal override void Awake()
    {
        if (Document == null)
        {
            throw new InvalidOperationException($"{nameof(PlayerInput)} on '{SceneObject.Name}' has no {nameof(Document)}; set it in the template before the object becomes active.");
        }

        _actions = new InputActionSet(Document, Runtime.Input.Devices);
        _map = _actions.GetMap(DefaultMap);
        _messages = new string[_map.Actions.Count];
        for (var i = 0; i < _messages.Length; i++)
        {
            _messages[i] = "On" + _map.Actions[i].Name;
        }
    }

    protected internal override void OnEnable()
    {
        _map?.Enable();
        Runtime.Input.Register(this);
    }

    protected internal override void OnDisable()
    {
        _map?.Disable();
        Runtime.Input.Unregister(this);
    }

    protected internal override void OnDestroy()
    {
        _actions?.Dispose();
        _actions = null;
    }

    internal void Deliver()
    {
        if (_map == null)
        {
            return;
        }

        var actions = _map.Actions;
        for (var i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            if (action.Type == InputActionType.Button)
            {
                if (action.WasPressedThisFrame)
                {
                    Send(i, action, true);
                }

                if (action.WasReleasedThisFrame)
                {
                    Send(i, action, false);
                }
            }
            else if (action.ValueChangedThisFrame)
            {
                Send(i, action, action.Magnitude > 0f);
            }

            if (IsDestroyed || !IsActiveAndEnabled)
            {
                return;
            }
        }
    }

    private void Send(int index, InputAction action, bool pressed)
    {
        _value.Action = action;
        _value.Pressed = pressed;
        Runtime.Methods.Send(SceneObject, _messages[index], _value);
        _value.Action = null;
    }
}
