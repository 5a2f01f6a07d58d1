// The game's typed view of the "Tarnwick" input document: one live action set of its own with the
// Player and UI maps, their actions by name, callback registration per map and the control schemes.
// Each wrapper owns its set and parses nothing itself: the document is read once per runtime.
namespace Pendrove.Game.Tarnwick.InputSystem;

using System.Collections;
using Pendrove.Engine.Core;
using Pendrove.Engine.Input;

public sealed partial class PlayerInputActions : IEnumerable<InputAction>, IDisposable
{
    public const string DocumentName = "Tarnwick";

    private readonly InputActionMap _player;
    private readonly List<IPlayerActions> _playerActionsCallbackInterfaces;
    private readonly InputAction _playerMove;
    private readonly InputAction _playerLook;
    private readonly InputAction _playerJump;
    private readonly InputAction _playerPause;
    private readonly InputAction _playerFire;
    private readonly InputAction _playerTouch0;
    private readonly InputAction _playerTouch0Delta;
    private readonly InputAction _playerTouch1Delta;
    private readonly InputAction _playerTouch;
    private readonly InputActionMap _ui;
    private readonly List<IUIActions> _uiActionsCallbackInterfaces;
    private readonly InputAction _uiNavigate;
    private readonly InputAction _uiSubmit;
    private readonly InputAction _uiCancel;
    private readonly InputAction _uiPoint;
    private readonly InputAction _uiClick;
    private readonly InputAction _uiScrollWheel;
    private readonly InputAction _uiMiddleClick;
    private readonly InputAction _uiRightClick;
    private readonly InputAction _uiTrackedDevicePosition;
    private readonly InputAction _uiTrackedDeviceOrientation;
    private int _keyboardMouseSchemeIndex;
    private int _gamepadSchemeIndex;
    private int _xboxControllerSchemeIndex;
    private int _ps4ControllerSchemeIndex;
    private readonly InputDevices _devices;
    private InputBindingDefinition[]? _bindings;

    /// <summary>Builds a wrapper over the runtime's devices from the shipped "Tarnwick" document.</summary>
    public PlayerInputActions(Runtime runtime)
        : this(runtime.Input.LoadDocument(DocumentName), runtime.Input.Devices)
    {
    }

    /// <exception cref="KeyNotFoundException">The document lacks the Player or UI map or one of their actions.</exception>
    public PlayerInputActions(InputActionDocument document, InputDevices devices)
    {
        _playerActionsCallbackInterfaces = new();
        _uiActionsCallbackInterfaces = new();
        _keyboardMouseSchemeIndex = -1;
        _gamepadSchemeIndex = -1;
        _xboxControllerSchemeIndex = -1;
        _ps4ControllerSchemeIndex = -1;
        _devices = devices;
        asset = new InputActionSet(document, devices);
        try
        {
            _player = asset.GetMap("Player");
            _playerMove = _player.GetAction("Move");
            _playerLook = _player.GetAction("Look");
            _playerJump = _player.GetAction("Jump");
            _playerPause = _player.GetAction("Pause");
            _playerFire = _player.GetAction("Fire");
            _playerTouch0 = _player.GetAction("Touch0");
            _playerTouch0Delta = _player.GetAction("Touch0Delta");
            _playerTouch1Delta = _player.GetAction("Touch1Delta");
            _playerTouch = _player.GetAction("Touch");
            _ui = asset.GetMap("UI");
            _uiNavigate = _ui.GetAction("Navigate");
            _uiSubmit = _ui.GetAction("Submit");
            _uiCancel = _ui.GetAction("Cancel");
            _uiPoint = _ui.GetAction("Point");
            _uiClick = _ui.GetAction("Click");
            _uiScrollWheel = _ui.GetAction("ScrollWheel");
            _uiMiddleClick = _ui.GetAction("MiddleClick");
            _uiRightClick = _ui.GetAction("RightClick");
            _uiTrackedDevicePosition = _ui.GetAction("TrackedDevicePosition");
            _uiTrackedDeviceOrientation = _ui.GetAction("TrackedDeviceOrientation");
        }
        catch
        {
            // A half-built wrapper must not leave its set updating every frame.
            asset.Dispose();
            throw;
        }
    }

    /// <summary>The live action set; updated every frame until <see cref="Dispose"/>.</summary>
    public InputActionSet asset { get; }

    /// <summary>The binding group bindings must carry to act; null lets all act. Takes effect in the next update.</summary>
    public string? bindingMask
    {
        get => asset.BindingMask;
        set => asset.BindingMask = value;
    }

    /// <summary>The devices the set reads (all of the runtime's; the set cannot be narrowed to some).</summary>
    public InputDevices devices => _devices;

    public IReadOnlyList<InputControlScheme> controlSchemes => asset.ControlSchemes;

    /// <summary>Every binding of both maps, map by map in document order; composite parts follow their composite.</summary>
    public IReadOnlyList<InputBindingDefinition> bindings => _bindings ??= CollectBindings();

    public PlayerActions Player => new(this);

    public UIActions UI => new(this);

    /// <exception cref="KeyNotFoundException">On the first read, when the document has no such scheme.</exception>
    public InputControlScheme KeyboardMouseScheme => Scheme(ref _keyboardMouseSchemeIndex, "KeyboardMouse");

    /// <inheritdoc cref="KeyboardMouseScheme"/>
    public InputControlScheme GamepadScheme => Scheme(ref _gamepadSchemeIndex, "Gamepad");

    /// <inheritdoc cref="KeyboardMouseScheme"/>
    public InputControlScheme XboxControllerScheme => Scheme(ref _xboxControllerSchemeIndex, "Xbox Controller");

    /// <inheritdoc cref="KeyboardMouseScheme"/>
    public InputControlScheme PS4ControllerScheme => Scheme(ref _ps4ControllerSchemeIndex, "PS4 Controller");

    /// <summary>Destroys the action set: its maps are disabled (canceling what is active) and it stops updating.</summary>
    public void Dispose() => asset.Dispose();

    /// <summary>Enables both maps; actions with an initial state check pick up held controls in the next update.</summary>
    public void Enable() => asset.Enable();

    public void Disable() => asset.Disable();

    public bool Contains(InputAction action) => action.Map.Set == asset;

    /// <summary>An action by "Map/Action", by name in the first map that has it, or by id; null when none unless asked to throw.</summary>
    /// <exception cref="KeyNotFoundException">No such action and <paramref name="throwIfNotFound"/> is set.</exception>
    public InputAction? FindAction(string actionNameOrId, bool throwIfNotFound = false)
    {
        if (throwIfNotFound)
        {
            return asset.FindAction(actionNameOrId);
        }

        return asset.TryFindAction(actionNameOrId, out var action) ? action : null;
    }

    /// <summary>
    /// The index in <see cref="bindings"/> of the first binding the mask matches (its id, its path with
    /// case ignored, or one of its binding groups) and the action it feeds; -1 and null when none does.
    /// </summary>
    public int FindBinding(string bindingMask, out InputAction? action)
    {
        var index = 0;
        foreach (var map in asset.Maps)
        {
            foreach (var binding in map.Definition.Bindings)
            {
                if (binding.Id == bindingMask
                    || string.Equals(binding.Path, bindingMask, StringComparison.OrdinalIgnoreCase)
                    || binding.IsInGroup(bindingMask))
                {
                    action = map.GetAction(binding.Action);
                    return index;
                }

                index++;
            }
        }

        action = null;
        return -1;
    }

    public IEnumerator<InputAction> GetEnumerator() => asset.Actions.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static void AddCallbacks<T>(List<T> registered, T? instance, Action<T, bool> subscribe)
        where T : class
    {
        if (instance == null || registered.Contains(instance))
        {
            return;
        }

        registered.Add(instance);
        subscribe(instance, true);
    }

    private static void RemoveCallbacks<T>(List<T> registered, T instance, Action<T, bool> subscribe)
        where T : class
    {
        if (registered.Remove(instance))
        {
            subscribe(instance, false);
        }
    }

    private static void SetCallbacks<T>(List<T> registered, T? instance, Action<T, bool> subscribe)
        where T : class
    {
        foreach (var old in registered)
        {
            subscribe(old, false);
        }

        registered.Clear();
        AddCallbacks(registered, instance, subscribe);
    }

    /// <summary>Adds or removes one callback on all three notifications of an action.</summary>
    private static void Wire(InputAction action, Action<InputAction> callback, bool add)
    {
        if (add)
        {
            action.Started += callback;
            action.Performed += callback;
            action.Canceled += callback;
        }
        else
        {
            action.Started -= callback;
            action.Performed -= callback;
            action.Canceled -= callback;
        }
    }

    private void SubscribePlayer(IPlayerActions instance, bool add)
    {
        Wire(_playerMove, instance.OnMove, add);
        Wire(_playerLook, instance.OnLook, add);
        Wire(_playerJump, instance.OnJump, add);
        Wire(_playerPause, instance.OnPause, add);
        Wire(_playerFire, instance.OnFire, add);
        Wire(_playerTouch0, instance.OnTouch0, add);
        Wire(_playerTouch0Delta, instance.OnTouch0Delta, add);
        Wire(_playerTouch1Delta, instance.OnTouch1Delta, add);
        Wire(_playerTouch, instance.OnTouch, add);
    }

    private void SubscribeUI(IUIActions instance, bool add)
    {
        Wire(_uiNavigate, instance.OnNavigate, add);
        Wire(_uiSubmit, instance.OnSubmit, add);
        Wire(_uiCancel, instance.OnCancel, add);
        Wire(_uiPoint, instance.OnPoint, add);
        Wire(_uiClick, instance.OnClick, add);
        Wire(_uiScrollWheel, instance.OnScrollWheel, add);
        Wire(_uiMiddleClick, instance.OnMiddleClick, add);
        Wire(_uiRightClick, instance.OnRightClick, add);
        Wire(_uiTrackedDevicePosition, instance.OnTrackedDevicePosition, add);
        Wire(_uiTrackedDeviceOrientation, instance.OnTrackedDeviceOrientation, add);
    }

    private InputControlScheme Scheme(ref int index, string name)
    {
        if (index == -1)
        {
            index = IndexOfScheme(name);
        }

        return asset.ControlSchemes[index];
    }

    private int IndexOfScheme(string name)
    {
        var schemes = asset.ControlSchemes;
        for (var i = 0; i < schemes.Count; i++)
        {
            if (schemes[i].Name == name)
            {
                return i;
            }
        }

        throw new KeyNotFoundException($"Input document \"{asset.Document.SourceName}\" has no control scheme \"{name}\"; add it to the document's controlSchemes.");
    }

    private InputBindingDefinition[] CollectBindings()
    {
        var all = new List<InputBindingDefinition>();
        foreach (var map in asset.Maps)
        {
            all.AddRange(map.Definition.Bindings);
        }

        return [.. all];
    }
}
