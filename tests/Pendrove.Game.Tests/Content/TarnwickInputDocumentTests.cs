/*
 * Parses the input document and runs its actions against simulated devices. The constructor builds
 * and enables an action set over the devices, and each test passes its device changes to Frame,
 * then reads the actions as they stand for that frame. The tests of document structure parse the
 * file afresh and look at its maps, bindings and schemes. The test runner makes a new instance for
 * each case, so device state and time do not carry over.
 */
namespace Pendrove.Game.Tests.Content;

using System.Numerics;
using Pendrove.Engine.Input;

public sealed class TarnwickInputDocumentTests : IDisposable
{
    /// <summary>
    /// Resolved from the test binaries' folder, so the working directory does not matter, but the
    /// document has to be copied there by the build.
    /// </summary>
    private static readonly string DocumentPath = Path.Combine(AppContext.BaseDirectory, "Content", "Input", "Tarnwick.inputactions.json");

    private readonly InputDevices _devices = new();
    private readonly InputActionSet _set;
    private double _time;

    public TarnwickInputDocumentTests()
    {
        _set = new InputActionSet(Load(), _devices);
        _set.Enable();
    }

    public void Dispose() => _set.Dispose();

    [Fact]
    public void Parse_Document_HasPlayerAndUiMapsWithTheirActionsInOrder()
    {
        var document = Load();

        Assert.Equal("Tarnwick", document.Name);
        Assert.Equal(["Player", "UI"], document.Maps.Select(m => m.Name));
        Assert.Equal(
            ["Move", "Look", "Jump", "Pause", "Fire", "Touch0", "Touch0Delta", "Touch1Delta", "Touch"],
            document.Maps[0].Actions.Select(a => a.Name));
        Assert.Equal(
            ["Navigate", "Submit", "Cancel", "Point", "Click", "ScrollWheel", "MiddleClick", "RightClick", "TrackedDevicePosition", "TrackedDeviceOrientation"],
            document.Maps[1].Actions.Select(a => a.Name));
        Assert.Equal(24, document.Maps[0].Bindings.Count);
        Assert.Equal(38, document.Maps[1].Bindings.Count);
    }

    [Fact]
    public void Parse_Document_HasTheFourControlSchemes()
    {
        var schemes = Load().ControlSchemes;

        // Each scheme is flattened to name, binding group and device list, with ! for a required
        // device, ? for an optional one and | after one marked as an alternative. A scheme without
        // devices therefore ends in a colon.
        Assert.Equal(
            ["KeyboardMouse:KeyboardMouse:<Keyboard>!,<Mouse>!", "Gamepad:Gamepad:<Gamepad>?,<XInputController>?,<DualShockGamepad>?", "Xbox Controller:Xbox Controller:", "PS4 Controller:PS4 Controller:"],
            schemes.Select(s => s.Name + ":" + s.BindingGroup + ":" + string.Join(",", s.Devices.Select(d => d.DevicePath.Text + (d.IsOptional ? "?" : "!") + (d.IsOR ? "|" : string.Empty)))));
    }

    [Theory]
    [InlineData(new[] { Key.W, Key.D }, 1f, 1f)]
    [InlineData(new[] { Key.UpArrow, Key.LeftArrow }, -1f, 1f)]
    [InlineData(new[] { Key.S }, 0f, -1f)]
    public void Move_KeysHeld_DiagonalKeepsLengthRootTwo(Key[] held, float x, float y)
    {
        Frame(d =>
        {
            foreach (var key in held)
            {
                d.Keyboard.SetKey(key, true);
            }
        });

        // Two keys give (1, 1), of length about 1.414; a normalized composite would give about
        // 0.707 on each axis and fail.
        Assert.Equal(new Vector2(x, y), Action("Move").ReadValue<Vector2>());
    }

    [Fact]
    public void Look_PointerMovesTenPixels_GivesHalfWithYNegated()
    {
        Frame(d => d.Mouse.SetDelta(new Vector2(10, 10)));

        var look = Action("Look").ReadValue<Vector2>();
        // Ten pixels become 0.5, a scale of 0.05, and y also changes sign.
        Assert.Equal(0.5f, look.X, 5);
        Assert.Equal(-0.5f, look.Y, 5);
    }

    [Fact]
    public void Look_RightStickHalfUp_NegatedDeadzonedAndScaled()
    {
        var pad = _devices.Gamepads[0];
        pad.Connected = true;
        Frame(_ => pad.SetRightStick(new Vector2(0, 0.5f)));

        // 0.5 inside the dead zone 0.125..0.925 is 0.46875, times 300.
        Assert.Equal(-140.625f, Action("Look").ReadValue<Vector2>().Y, 3);
        // Using the stick also makes the pad's scheme the current one.
        Assert.Equal("Gamepad", _set.CurrentControlScheme?.Name);
    }

    [Fact]
    public void TouchActions_FirstAndSecondFinger_FeedTheirActions()
    {
        var started = 0;
        Action("Touch").Started += _ => started++;

        Frame(d => d.Touchscreen.SetTouch(0, true, new Vector2(100, 200)));
        Assert.Equal(1, started);
        Assert.Equal(new Vector2(100, 200), Action("Touch0").ReadValue<Vector2>());

        Frame(d =>
        {
            d.Touchscreen.SetTouch(0, true, new Vector2(104, 200));
            d.Touchscreen.SetTouch(1, true, new Vector2(300, 300));
        });
        // The second finger landed at (300, 300) in the frame before, so this move gives it a
        // delta of (-10, 3). The first finger is set to the same place again, so its delta falls
        // back to zero.
        Frame(d =>
        {
            d.Touchscreen.SetTouch(0, true, new Vector2(104, 200));
            d.Touchscreen.SetTouch(1, true, new Vector2(290, 303));
        });

        Assert.Equal(Vector2.Zero, Action("Touch0Delta").ReadValue<Vector2>());
        Assert.Equal(new Vector2(-10, 3), Action("Touch1Delta").ReadValue<Vector2>());
        // The second finger came down while the first was held, and that does not start the action
        // again.
        Assert.Equal(1, started);
    }

    [Fact]
    public void Submit_EnterOrGamepadSouth_Presses()
    {
        // The second pad is used here, so the binding must not be tied to the first one.
        var pad = _devices.Gamepads[1];
        pad.Connected = true;
        Frame(_ => pad.SetButton(GamepadButton.South, true));
        Assert.True(Action("UI/Submit").WasPressedThisFrame);

        // South is released in the same frame that Escape goes down. Escape is bound in both maps,
        // so one press must reach Cancel and Pause alike.
        Frame(d =>
        {
            pad.SetButton(GamepadButton.South, false);
            d.Keyboard.SetKey(Key.Escape, true);
        });
        Assert.True(Action("UI/Cancel").WasPressedThisFrame);
        Assert.True(Action("Player/Pause").WasPressedThisFrame);
    }

    private static InputActionDocument Load() => InputActionDocument.Parse(File.ReadAllText(DocumentPath), "Tarnwick.inputactions.json");

    /// <summary>
    /// Takes a bare action name or one prefixed with its map, such as UI/Submit.
    /// </summary>
    private InputAction Action(string name) => _set.FindAction(name);

    /// <summary>
    /// Runs one frame of a sixtieth of a second. The feed must come after the frame is begun and
    /// before the action sets are updated, so that the update evaluates what the feed has just set.
    /// </summary>
    private void Frame(Action<InputDevices> feed)
    {
        _time += 1.0 / 60.0;
        _devices.BeginFrame(_time);
        feed(_devices);
        _devices.UpdateActionSets();
    }
}
