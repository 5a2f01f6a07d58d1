/*
 * Checks how an InputActionSet turns device state into action values, phases, events and control
 * schemes. A test builds an InputFixture, makes an enabled set from inline JSON, and runs frames
 * that feed device state and then update the sets. It then reads the action's state for that frame
 * or the event log made by Record. Sets read the devices they were built over, so changes to
 * rig.Devices reach them at the next frame. Fed key state lasts across frames until it is set
 * again, and several tests rely on that.
 */
namespace Pendrove.Engine.Tests.Input;

using System.Numerics;
using Pendrove.Engine.Input;
using Pendrove.Engine.Tests.Support;
using static Pendrove.Engine.Tests.Input.InputFixture;

public class InputActionSetTests
{
    /// <summary>
    /// One divided by the square root of two: the length of each axis once (1, 1) is scaled to
    /// length 1. Vector2 comparison is exact, so the digits must give the very float that the
    /// composite computes.
    /// </summary>
    private const float Diagonal = 0.70710677f;

    /// <summary>
    /// Mode 1 leaves W and D at (1, 1), while a composite without a mode scales the same keys to
    /// length 1. Opposite keys cancel out to zero.
    /// </summary>
    [Theory]
    [InlineData("2DVector(mode=1)", new[] { Key.W, Key.D }, 1f, 1f)]
    [InlineData("2DVector(mode=1)", new[] { Key.S, Key.A }, -1f, -1f)]
    [InlineData("2DVector(mode=1)", new[] { Key.W, Key.S }, 0f, 0f)]
    [InlineData("2DVector", new[] { Key.W, Key.D }, Diagonal, Diagonal)]
    [InlineData("2DVector(mode=0)", new[] { Key.A }, -1f, 0f)]
    public void Composite_KeysHeld_GivesModeValue(string type, Key[] held, float x, float y)
    {
        var rig = new InputFixture();
        var action = rig.Set(Action(), Composite(type)).FindAction("A");

        rig.Frame(d =>
        {
            foreach (var key in held)
            {
                d.Keyboard.SetKey(key, true);
            }
        });

        Assert.Equal(new Vector2(x, y), action.ReadValue<Vector2>());
    }

    /// <summary>
    /// Since the stick's x drives the composite's y, 0.3 on x comes out as 0.3 in mode 2 and as 0
    /// in mode 1. In the last row both parts count as fully on, giving (1, 1), which is then scaled
    /// to 0.7071 on each axis.
    /// </summary>
    [Theory]
    [InlineData("2DVector(mode=2)", 0.3f, 0f, 0.3f)] // analogue parts keep their amounts
    [InlineData("2DVector(mode=1)", 0.3f, 0f, 0f)] // digital parts below the press point are off
    [InlineData("2DVector", 0.8f, 0.8f, Diagonal)]
    public void Composite_StickParts_FollowMode(string type, float stickX, float stickY, float expectedY)
    {
        var rig = new InputFixture();
        var action = rig.Set(Action(), Composite(type, "<Gamepad>/leftStick/right", "<Gamepad>/leftStick/left", "<Gamepad>/leftStick/down", "<Gamepad>/leftStick/up")).FindAction("A");
        rig.Devices.Gamepads[0].Connected = true;

        // The parts are wired turned by a quarter: the stick's right is the composite's up.
        rig.Frame(_ => rig.Devices.Gamepads[0].SetLeftStick(new Vector2(stickX, stickY)));

        // Compared to five decimals, since analogue values pass through arithmetic on the way.
        Assert.Equal(expectedY, action.ReadValue<Vector2>().Y, 5);
    }

    [Fact]
    public void Composite_TwoKeysOnOneDirection_EitherDrivesIt()
    {
        var rig = new InputFixture();
        // The extra "up" part works because it comes straight after the composite's own parts and
        // so still belongs to it.
        var action = rig.Set(Action(), Composite("2DVector(mode=1)") + "," + Binding("<Keyboard>/upArrow", name: "up", part: true)).FindAction("A");

        rig.Frame(d => d.Keyboard.SetKey(Key.UpArrow, true));
        Assert.Equal(new Vector2(0, 1), action.ReadValue<Vector2>());

        rig.Frame(d => d.Keyboard.SetKey(Key.W, true));
        // W is not fed again here but is still down from the frame before, so it takes over the
        // direction that the arrow key gives up.
        rig.Frame(d => d.Keyboard.SetKey(Key.UpArrow, false));
        Assert.Equal(new Vector2(0, 1), action.ReadValue<Vector2>());
    }

    [Fact]
    public void ValueAction_StickMovesAndReturns_StartsPerformsAndCancels()
    {
        var rig = new InputFixture();
        var action = rig.Set(Action(), Binding("<Gamepad>/leftStick")).FindAction("A");
        var log = Record(action);
        var pad = rig.Devices.Gamepads[0];
        pad.Connected = true;

        // A value action has no press point: leaving zero starts and performs it in the same
        // frame.
        rig.Frame(_ => pad.SetLeftStick(new Vector2(0.2f, 0)));
        Assert.Equal(["Started", "Performed"], log);
        Assert.True(action.ValueChangedThisFrame);

        // The same value again is no change, so it adds no event to the log checked below.
        rig.Frame(_ => pad.SetLeftStick(new Vector2(0.2f, 0)));
        Assert.False(action.ValueChangedThisFrame);

        rig.Frame(_ => pad.SetLeftStick(new Vector2(0.4f, 0)));
        // The return to zero raises Canceled instead of another Performed, yet it still counts as
        // a value change in this frame.
        rig.Frame(_ => pad.SetLeftStick(Vector2.Zero));
        Assert.Equal(["Started", "Performed", "Performed", "Canceled"], log);
        Assert.True(action.ValueChangedThisFrame);
        Assert.Equal(Vector2.Zero, action.ReadValue<Vector2>());
        Assert.Equal(InputActionPhase.Waiting, action.Phase);
    }

    [Fact]
    public void ButtonAction_TriggerPulledPastPressPoint_PerformsOnceWithEdges()
    {
        var rig = new InputFixture();
        var action = rig.Set(Action(type: "Button"), Binding("<Gamepad>/rightTrigger")).FindAction("A");
        var log = Record(action);
        var pad = rig.Devices.Gamepads[0];
        pad.Connected = true;

        // A pull of 0.3 is off rest but below the press point, so the action starts without being
        // pressed.
        rig.Frame(_ => pad.SetRightTrigger(0.3f));
        Assert.Equal(["Started"], log);
        Assert.False(action.IsPressed);

        rig.Frame(_ => pad.SetRightTrigger(0.8f));
        Assert.True(action.WasPressedThisFrame);
        // Moving further while already pressed gives no second press edge or Performed, but the
        // value read still follows the trigger.
        rig.Frame(_ => pad.SetRightTrigger(0.9f));
        Assert.False(action.WasPressedThisFrame);
        Assert.Equal(0.9f, action.ReadValue<float>());

        rig.Frame(_ => pad.SetRightTrigger(0f));
        Assert.True(action.WasReleasedThisFrame);
        Assert.Equal(["Started", "Performed", "Canceled"], log);
    }

    /// <summary>
    /// A pass-through action raises no Started, and going back to zero is just another change for
    /// it. Of the three frames below the second repeats the position, which leaves two Performed
    /// events.
    /// </summary>
    [Fact]
    public void PassThroughAction_EveryChange_PerformsAndCancelsOnlyOnDisable()
    {
        var rig = new InputFixture();
        var set = rig.Set(Action(type: "PassThrough"), Binding("<Mouse>/position"));
        var action = set.FindAction("A");
        var log = Record(action);

        rig.Frame(d => d.Mouse.SetPosition(new Vector2(5, 5)));
        rig.Frame(d => d.Mouse.SetPosition(new Vector2(5, 5)));
        rig.Frame(d => d.Mouse.SetPosition(Vector2.Zero));
        Assert.Equal(["Performed", "Performed"], log);

        // Disabling raises Canceled within the call, with no further frame needed, even though the
        // last value was zero.
        set.Disable();
        Assert.Equal(["Performed", "Performed", "Canceled"], log);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Enable_KeyAlreadyHeld_ActsOnlyWithInitialStateCheck(bool initialStateCheck, bool pressed)
    {
        var rig = new InputFixture();
        // The key has to go down before the set is made, because Set enables it straight away. In
        // the other order the press would be an ordinary change and both rows would behave alike.
        rig.Frame(d => d.Keyboard.SetKey(Key.Space, true));
        var action = rig.Set(Action(type: "Button", initialStateCheck: initialStateCheck), Binding("<Keyboard>/space")).FindAction("A");

        rig.Frame(d => d.Keyboard.SetKey(Key.Space, true));
        Assert.Equal(pressed, action.IsPressed);

        // Without the check the held key counts once it changes: released and pressed again.
        rig.Frame(d => d.Keyboard.SetKey(Key.Space, false));
        rig.Frame(d => d.Keyboard.SetKey(Key.Space, true));
        Assert.True(action.WasPressedThisFrame);
    }

    [Fact]
    public void TwoSets_KeyTappedWithinOneFrame_BothSeePressThenRelease()
    {
        var rig = new InputFixture();
        var first = rig.Set(Action(type: "Button"), Binding("<Keyboard>/space")).FindAction("A");
        var second = rig.Set(Action(type: "Button"), Binding("<Keyboard>/space")).FindAction("A");
        var log = Record(first);

        // A tap counts as down for the whole of this frame, and its release waits for the next
        // one, so that updates made once a frame can see both edges.
        rig.Frame(d => d.Keyboard.TapKey(Key.Space));
        Assert.True(first.WasPressedThisFrame);
        Assert.True(second.WasPressedThisFrame);
        Assert.Equal(["Started", "Performed"], log);

        // Nothing is fed here: starting the frame is what releases the tapped key. Both sets must
        // see it, so the first set's update may not use up the edge.
        rig.Frame();
        Assert.True(first.WasReleasedThisFrame);
        Assert.True(second.WasReleasedThisFrame);
        Assert.Equal(["Started", "Performed", "Canceled"], log);
    }

    [Fact]
    public void ValueAction_TwoControls_StrongerDrives()
    {
        var rig = new InputFixture();
        var action = rig.Set(Action(), Binding("<Gamepad>/leftStick") + "," + Binding("<Gamepad>/rightStick")).FindAction("A");
        var pad = rig.Devices.Gamepads[0];
        pad.Connected = true;

        rig.Frame(_ =>
        {
            pad.SetLeftStick(new Vector2(0.5f, 0));
            pad.SetRightStick(new Vector2(0, -0.8f));
        });

        // The right stick's length of 0.8 beats the left stick's 0.5. The stronger control
        // supplies the whole value; the two are not added together.
        Assert.Equal(new Vector2(0, -0.8f), action.ReadValue<Vector2>());
        Assert.Same(pad.RightStick, action.ActiveControl);
    }

    [Fact]
    public void ButtonAction_SecondControlAtSameStrength_FirstKeepsDriving()
    {
        var rig = new InputFixture();
        // Space is bound first but pressed second, so the test can tell keeping the current driver
        // from picking the first binding in the list.
        var action = rig.Set(Action(type: "Button"), Binding("<Keyboard>/space") + "," + Binding("<Gamepad>/buttonSouth")).FindAction("A");
        var pad = rig.Devices.Gamepads[0];
        pad.Connected = true;

        rig.Frame(_ => pad.SetButton(GamepadButton.South, true));
        // Both controls now read fully pressed, and a tie must not take the action away from the
        // button that already drives it.
        rig.Frame(d =>
        {
            pad.SetButton(GamepadButton.South, true);
            d.Keyboard.SetKey(Key.Space, true);
        });

        Assert.Same(pad[GamepadButton.South], action.ActiveControl);
    }

    /// <summary>
    /// Without a mask all four bindings act. Once a mask is set, a binding without a group falls
    /// silent too, rather than counting as a member of every group.
    /// </summary>
    [Theory]
    [InlineData(null, true, true, true)]
    [InlineData("Gamepad", false, true, false)]
    [InlineData("KeyboardMouse", true, false, false)]
    public void BindingMask_Group_OnlyBindingsOfThatGroupAct(string? mask, bool keyActs, bool buttonActs, bool ungroupedActs)
    {
        var rig = new InputFixture();
        // The pad's groups start with a semicolon, so the empty entry must not get in the way of
        // the match. In the composite the parts carry the group and the head has none, so Move
        // acts only if the mask is judged by the parts.
        var set = rig.Set(
            Action("Key", "Button") + "," + Action("Pad", "Button") + "," + Action("Any", "Button") + "," + Action("Move"),
            Binding("<Keyboard>/space", "Key", groups: "KeyboardMouse") + "," + Binding("<Gamepad>/buttonSouth", "Pad", groups: ";Gamepad") + "," + Binding("<Keyboard>/enter", "Any")
                + "," + Composite("2DVector(mode=1)", action: "Move", groups: "KeyboardMouse"));
        // The set is already enabled at this point, so the mask has to take effect on a running
        // set.
        set.BindingMask = mask;
        var pad = rig.Devices.Gamepads[0];
        pad.Connected = true;

        rig.Frame(d =>
        {
            d.Keyboard.SetKey(Key.Space, true);
            d.Keyboard.SetKey(Key.Enter, true);
            d.Keyboard.SetKey(Key.W, true);
            pad.SetButton(GamepadButton.South, true);
        });

        Assert.Equal(keyActs, set.FindAction("Key").IsPressed);
        Assert.Equal(keyActs, set.FindAction("Move").IsPressed);
        Assert.Equal(buttonActs, set.FindAction("Pad").IsPressed);
        Assert.Equal(ungroupedActs, set.FindAction("Any").IsPressed);
    }

    [Fact]
    public void ControlScheme_DeviceUsed_SwitchesToItsScheme()
    {
        const string schemes = """
            {"name":"KeyboardMouse","bindingGroup":"KeyboardMouse","devices":[{"devicePath":"<Keyboard>","isOptional":false,"isOR":false},{"devicePath":"<Mouse>","isOptional":false,"isOR":false}]},
            {"name":"Gamepad","bindingGroup":"Gamepad","devices":[{"devicePath":"<Gamepad>","isOptional":true,"isOR":false}]}
            """;
        var rig = new InputFixture();
        var set = rig.Set(Action(), Binding("<Pointer>/delta") + "," + Binding("<Gamepad>/leftStick"), schemes);
        // The second slot is used to show that a pad other than the first can switch the scheme.
        var pad = rig.Devices.Gamepads[1];
        // No device has been used yet, and the first scheme listed is already the current one.
        Assert.Equal("KeyboardMouse", set.CurrentControlScheme?.Name);

        pad.Connected = true;
        rig.Frame(_ => pad.SetLeftStick(new Vector2(1, 0)));
        Assert.Equal("Gamepad", set.CurrentControlScheme?.Name);
        Assert.Same(pad, set.LastUsedDevice);

        // The touchscreen belongs to no scheme here, so it leaves the scheme alone.
        rig.Frame(d => d.Touchscreen.SetTouch(0, true, new Vector2(1, 1)));
        // The first contact has no delta; this move of (8, 8) does, and it reaches the action
        // through the pointer binding. The touch therefore really drives input while the scheme
        // stays as it was.
        rig.Frame(d => d.Touchscreen.SetTouch(0, true, new Vector2(9, 9)));
        Assert.Equal("Gamepad", set.CurrentControlScheme?.Name);

        rig.Frame(d => d.Mouse.SetDelta(new Vector2(4, 0)));
        Assert.Equal("KeyboardMouse", set.CurrentControlScheme?.Name);
    }

    [Fact]
    public void Gamepad_UnpluggedWhileHeld_CancelsAndReplugWorks()
    {
        var rig = new InputFixture();
        var action = rig.Set(Action(type: "Button"), Binding("<Gamepad>/buttonSouth")).FindAction("A");
        var log = Record(action);
        var pad = rig.Devices.Gamepads[3];

        // The pad is not connected yet, so the button fed here must not reach the action.
        rig.Frame(_ => pad.SetButton(GamepadButton.South, true));
        Assert.Empty(log);

        pad.Connected = true;
        rig.Frame(_ => pad.SetButton(GamepadButton.South, true));
        // Nobody feeds a release: the loss of the connection has to bring the button to rest, and
        // the next update turns that into Canceled.
        pad.Connected = false;
        rig.Frame();
        Assert.Equal(["Started", "Performed", "Canceled"], log);
    }

    [Fact]
    public void DisableMap_WhileHeld_CancelsAtOnceAndReadsZero()
    {
        var rig = new InputFixture();
        var set = rig.Set(Action(type: "Button"), Binding("<Mouse>/leftButton"));
        // An action can also be looked up with its map's name in front.
        var action = set.FindAction("Map/A");
        var log = Record(action);
        rig.Frame(d => d.Mouse.SetButton(MouseButton.Left, true));

        // No frame runs between this call and the checks, so the event, the phase and the zero
        // value must all come from Disable itself, although the mouse button is still down.
        set.GetMap("Map").Disable();

        Assert.Equal(["Started", "Performed", "Canceled"], log);
        Assert.Equal(InputActionPhase.Disabled, action.Phase);
        Assert.False(action.IsPressed);
        Assert.Equal(0f, action.ReadValue<float>());
    }

    [Fact]
    public void Dispose_Set_StopsItsUpdates()
    {
        var rig = new InputFixture();
        var set = rig.Set(Action(type: "Button"), Binding("<Keyboard>/space"));
        var log = Record(set.FindAction("A"));

        // The action is enabled and its handlers stay attached, so the empty log shows that the
        // devices no longer update a disposed set.
        set.Dispose();
        rig.Frame(d => d.Keyboard.SetKey(Key.Space, true));

        Assert.Empty(log);
    }

    /// <summary>
    /// Measures memory allocated by frames in which composites, processors, wildcard paths and all
    /// three action types are at work with handlers attached.
    /// </summary>
    [Fact]
    public void Update_MovingInputWithHandlers_AllocatesNothing()
    {
        var rig = new InputFixture();
        var set = rig.Set(
            Action("Move") + "," + Action("Look", processors: "ScaleVector2(x=2,y=2)") + "," + Action("Jump", "Button") + "," + Action("Point", "PassThrough"),
            Composite("2DVector(mode=1)", action: "Move")
                + "," + Binding("<Pointer>/delta", "Look", "InvertVector2(invertX=false),ScaleVector2(x=0.05,y=0.05)")
                + "," + Binding("<Gamepad>/rightStick", "Look", "InvertVector2(invertX=false),StickDeadzone")
                + "," + Binding("*/{Submit}", "Jump")
                + "," + Binding("<Touchscreen>/touch*/position", "Point"));
        var count = 0;
        foreach (var action in set.Actions)
        {
            action.Started += _ => count++;
            action.Performed += _ => count++;
            action.Canceled += _ => count++;
        }

        rig.Devices.Gamepads[0].Connected = true;
        // Uses the frame number to keep input moving: W flips each frame, Enter goes down on each
        // third frame, and the mouse, stick and touch values change as well. Without changes the
        // event paths would not run and the measurement would prove little.
        void Feed(InputDevices d, int i)
        {
            d.Keyboard.SetKey(Key.W, i % 2 == 0);
            d.Keyboard.SetKey(Key.Enter, i % 3 == 0);
            d.Mouse.SetDelta(new Vector2(i, -i));
            d.Gamepads[0].SetRightStick(new Vector2(0.5f, i % 2));
            d.Touchscreen.SetTouch(0, true, new Vector2(i, i));
        }

        // These warm-up frames let one-time work happen before measuring. The lambda captures i
        // and so allocates, which does no harm here.
        for (var i = 0; i < 4; i++)
        {
            rig.Frame(d => Feed(d, i));
        }

        // Kept outside Run so that numbering, and with it the time given to BeginFrame, goes on
        // rising from one call of Run to the next.
        var frame = 4;
        void Run()
        {
            for (var i = 0; i < 100; i++, frame++)
            {
                // Repeats the steps of InputFixture.Frame by hand, because passing it a capturing
                // lambda would allocate inside the measured code.
                rig.Devices.BeginFrame(frame);
                Feed(rig.Devices, frame);
                rig.Devices.UpdateActionSets();
            }
        }

        Assert.Equal(0, Allocations.FewestPerRound(Run));
        // Guards against an empty success: zero allocations mean something only if the handlers
        // were really called.
        Assert.True(count > 100);
    }
}
