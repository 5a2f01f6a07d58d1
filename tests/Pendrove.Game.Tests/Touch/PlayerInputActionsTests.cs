/*
 * Runs the input action wrapper on the game's own action document, with keyboard input simulated
 * in memory. xUnit builds a new instance of the class for every test, so each starts with a
 * freshly enabled wrapper, its own devices and a clock at zero. Tests feed keys through Frame,
 * which drives the action sets, and a Listener writes down the notifications it gets as text.
 * Because the update runs inside Frame, what was heard can be checked as soon as Frame returns.
 */
namespace Pendrove.Game.Tests.Touch;

using Pendrove.Engine.Input;
using Pendrove.Game.Tarnwick.InputSystem;

public sealed class PlayerInputActionsTests : IDisposable
{
    /// <summary>
    /// Read once for all tests and parsed anew by each constructor. The JSON file has to be copied
    /// next to the test binaries, or the static initializer throws and every test here fails.
    /// </summary>
    private static readonly string DocumentText = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Input", "Tarnwick.inputactions.json"));

    private readonly InputDevices _devices = new();
    private readonly PlayerInputActions _actions;
    /// <summary>
    /// Seconds on the simulated clock. Frame moves it forward before use, so the first frame runs
    /// at 1/60 and not at 0.
    /// </summary>
    private double _time;

    public PlayerInputActionsTests()
    {
        _actions = new PlayerInputActions(InputActionDocument.Parse(DocumentText, "Tarnwick"), _devices);
        _actions.Enable();
    }

    /// <summary>
    /// xUnit also calls this after the test that disposes the wrapper itself, so that test relies
    /// on a second Dispose being accepted.
    /// </summary>
    public void Dispose() => _actions.Dispose();

    [Fact]
    public void Views_GiveEachActionOfTheirMap_AndEnumerationWalksBothMapsInOrder()
    {
        var player = _actions.Player;
        var ui = _actions.UI;

        // Compares names position by position, so a property wired to the wrong action shows up at
        // its own place in the list.
        Assert.Equal(
            ["Move", "Look", "Jump", "Pause", "Fire", "Touch0", "Touch0Delta", "Touch1Delta", "Touch"],
            new[] { player.Move, player.Look, player.Jump, player.Pause, player.Fire, player.Touch0, player.Touch0Delta, player.Touch1Delta, player.Touch }.Select(a => a.Name));
        Assert.Equal(
            ["Navigate", "Submit", "Cancel", "Point", "Click", "ScrollWheel", "MiddleClick", "RightClick", "TrackedDevicePosition", "TrackedDeviceOrientation"],
            new[] { ui.Navigate, ui.Submit, ui.Cancel, ui.Point, ui.Click, ui.ScrollWheel, ui.MiddleClick, ui.RightClick, ui.TrackedDevicePosition, ui.TrackedDeviceOrientation }.Select(a => a.Name));
        Assert.Equal(player.Get().Actions.Concat(ui.Get().Actions), _actions);
        // The view converts to the map it wraps. Assert.Same shows that this is the very map the
        // asset holds and not an equal copy.
        Assert.Same(_actions.asset.GetMap("UI"), (InputActionMap)ui);
        // This number belongs to the loaded document: adding or removing a binding in the JSON
        // means changing it here too.
        Assert.Equal(62, _actions.bindings.Count);
    }

    [Fact]
    public void EnableAndDisable_OfAView_TouchOnlyItsMap()
    {
        // The constructor enabled the whole set, so the UI map is on before this call and has to
        // stay on after it.
        _actions.Player.Disable();

        Assert.False(_actions.Player.enabled);
        Assert.True(_actions.UI.enabled);
    }

    [Fact]
    public void AddCallbacks_SameInstanceTwice_HearsEachNotificationOnce()
    {
        var first = new Listener();
        _actions.Player.AddCallbacks(first);
        // A second subscription would double every entry in Heard. The null that follows must be
        // accepted and add nothing.
        _actions.Player.AddCallbacks(first);
        _actions.Player.AddCallbacks(null);

        // Press and release go in separate frames: the first update yields Started and Performed,
        // the second Canceled.
        Frame(() => _devices.Keyboard.SetKey(Key.Space, true));
        Frame(() => _devices.Keyboard.SetKey(Key.Space, false));

        Assert.Equal(["Jump Started", "Jump Performed", "Jump Canceled"], first.Heard);
    }

    [Fact]
    public void RemoveAndSetCallbacks_UndoTheSubscriptionsOfThoseReplaced()
    {
        var removed = new Listener();
        var replaced = new Listener();
        var kept = new Listener();
        _actions.Player.AddCallbacks(removed);
        _actions.Player.RemoveCallbacks(removed);
        // Removing a listener that is already gone must do no harm.
        _actions.Player.RemoveCallbacks(removed);
        _actions.Player.AddCallbacks(replaced);
        _actions.Player.SetCallbacks(kept);

        // Escape drives Pause in the Player map and Cancel in the UI map. These listeners were
        // added to the Player view, so Pause is all that the kept one hears.
        Frame(() => _devices.Keyboard.SetKey(Key.Escape, true));

        Assert.Empty(removed.Heard);
        Assert.Empty(replaced.Heard);
        Assert.Equal(["Pause Started", "Pause Performed"], kept.Heard);
    }

    [Fact]
    public void UiCallbacks_HearTheUiMap()
    {
        var listener = new Listener();
        // Listener implements both callback interfaces, so the view it is added to decides what it
        // hears: here Escape arrives as Cancel, without Pause.
        _actions.UI.AddCallbacks(listener);

        Frame(() => _devices.Keyboard.SetKey(Key.Escape, true));

        Assert.Equal(["Cancel Started", "Cancel Performed"], listener.Heard);
    }

    [Fact]
    public void SchemeGetters_ReturnTheNamedSchemes_TheSameEachTime()
    {
        Assert.Equal(
            ["KeyboardMouse", "Gamepad", "Xbox Controller", "PS4 Controller"],
            new[] { _actions.KeyboardMouseScheme, _actions.GamepadScheme, _actions.XboxControllerScheme, _actions.PS4ControllerScheme }.Select(s => s.Name));
        Assert.Same(_actions.XboxControllerScheme, _actions.XboxControllerScheme);
        Assert.Same(_actions.asset.ControlSchemes, _actions.controlSchemes);
    }

    [Fact]
    public void FindAndContains_LookInThisWrappersSetOnly()
    {
        // Built from the same document and devices, so its actions carry the same names but are
        // different objects. Contains must therefore go by instance: other.UI.Click is refused
        // although a Click exists here.
        using var other = new PlayerInputActions(_actions.asset.Document, _devices);

        Assert.Same(_actions.Player.Jump, _actions.FindAction("Player/Jump"));
        Assert.Null(_actions.FindAction("Sprint"));
        Assert.Throws<KeyNotFoundException>(() => _actions.FindAction("Sprint", throwIfNotFound: true));
        Assert.True(_actions.Contains(_actions.UI.Click));
        Assert.False(_actions.Contains(other.UI.Click));

        // The returned index points into the wrapper's combined bindings list, and the owning
        // action comes back through the out parameter. Without a match the pair is -1 and null.
        var index = _actions.FindBinding("<Keyboard>/space", out var action);
        Assert.Equal("<Keyboard>/space", _actions.bindings[index].Path);
        Assert.Same(_actions.Player.Jump, action);
        Assert.Equal(-1, _actions.FindBinding("<Keyboard>/q", out var none));
        Assert.Null(none);
    }

    [Fact]
    public void BindingMask_Gamepad_SilencesTheKeyboard()
    {
        // The mask is set on an enabled set and must work from the next update on. Without it this
        // same key press would start Jump.
        _actions.bindingMask = "Gamepad";
        Frame(() => _devices.Keyboard.SetKey(Key.Space, true));

        Assert.Equal("Gamepad", _actions.asset.BindingMask);
        Assert.False(_actions.Player.Jump.IsPressed);
    }

    [Fact]
    public void Dispose_CancelsWhatIsHeld_AndStopsUpdating()
    {
        var listener = new Listener();
        _actions.Player.AddCallbacks(listener);
        Frame(() => _devices.Keyboard.SetKey(Key.Space, true));

        // Space is still down here, so the held Jump has to end in one Canceled. If the set were
        // still being updated, the press after it would add another Started and Performed.
        _actions.Dispose();
        Frame(() => _devices.Keyboard.SetKey(Key.Space, false));
        Frame(() => _devices.Keyboard.SetKey(Key.Space, true));

        Assert.True(_actions.asset.IsDisposed);
        Assert.Equal(["Jump Started", "Jump Performed", "Jump Canceled"], listener.Heard);
    }

    [Fact]
    public void Construct_DocumentWithoutUiMap_FailsNamingTheMap()
    {
        // Matches the exact spacing of the JSON text. If the document were formatted differently,
        // nothing would be replaced and the constructor would not throw.
        var renamed = DocumentText.Replace("\"name\": \"UI\"", "\"name\": \"Menus\"", StringComparison.Ordinal);
        var document = InputActionDocument.Parse(renamed, "renamed");

        // Parsing has already succeeded without the map, so the error comes from the wrapper's
        // constructor as it looks up its maps.
        var error = Assert.Throws<KeyNotFoundException>(() => new PlayerInputActions(document, _devices));
        Assert.Contains("no map \"UI\"", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Plays one frame of 1/60 second. The feed runs between BeginFrame and UpdateActionSets, so
    /// the key change belongs to the new frame and is seen by the update that ends it.
    /// </summary>
    private void Frame(Action feed)
    {
        _time += 1.0 / 60.0;
        _devices.BeginFrame(_time);
        feed();
        _devices.UpdateActionSets();
    }

    private sealed class Listener : PlayerInputActions.IPlayerActions, PlayerInputActions.IUIActions
    {
        public List<string> Heard { get; } = new();

        public void OnMove(InputAction context) => Note(context);

        public void OnLook(InputAction context) => Note(context);

        public void OnJump(InputAction context) => Note(context);

        public void OnPause(InputAction context) => Note(context);

        public void OnFire(InputAction context) => Note(context);

        public void OnTouch0(InputAction context) => Note(context);

        public void OnTouch0Delta(InputAction context) => Note(context);

        public void OnTouch1Delta(InputAction context) => Note(context);

        public void OnTouch(InputAction context) => Note(context);

        public void OnNavigate(InputAction context) => Note(context);

        public void OnSubmit(InputAction context) => Note(context);

        public void OnCancel(InputAction context) => Note(context);

        public void OnPoint(InputAction context) => Note(context);

        public void OnClick(InputAction context) => Note(context);

        public void OnScrollWheel(InputAction context) => Note(context);

        public void OnMiddleClick(InputAction context) => Note(context);

        public void OnRightClick(InputAction context) => Note(context);

        public void OnTrackedDevicePosition(InputAction context) => Note(context);

        public void OnTrackedDeviceOrientation(InputAction context) => Note(context);

        /// <summary>
        /// Stores text at the moment of the call, because the argument is the action itself and its
        /// phase moves on, for example from Started to Performed within one frame.
        /// </summary>
        private void Note(InputAction context) => Heard.Add(context.Name + " " + context.Phase);
    }
}
