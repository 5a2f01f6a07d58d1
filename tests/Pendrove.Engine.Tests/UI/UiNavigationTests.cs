/*
 * Drives the engine's keyboard navigation on a headless host and checks which element is selected,
 * which button is clicked and what a slider's value becomes. The constructor builds the panels and
 * binds the input actions, and xUnit runs it afresh for each test case, so no selection or click
 * count carries over. Tests feed keys through handlers on the host's BeforeFrame event and then
 * step frames, because the selection is brought up to date by a frame and not by the key call
 * itself. Clicks are counted by button name in one dictionary shared by both panels.
 */
namespace Pendrove.Engine.Tests.UI;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Input;
using Pendrove.Engine.Tests.Input;
using Pendrove.Engine.UI;

public sealed class UiNavigationTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Keyed by button name; a button has no entry until its first click, so the tests read it with
    /// a default of 0.
    /// </summary>
    private readonly Dictionary<string, int> _clicks = new();
    private readonly SceneObject _lower;
    private readonly SceneObject _upper;
    private readonly Slider _slider;
    private readonly Button _back;
    private readonly Button _locked;

    // A lower panel with one button; over it, on a higher canvas, a panel of two rows of two
    // buttons (A B / C D), a slider below them, a button that cannot be pressed and a back button.
    public UiNavigationTests()
    {
        var scene = _host.Runtime.Scenes.ActiveScene;
        _lower = Panel(scene, "Lower", 0);
        AddButton(scene, _lower, "Under", new Vector2(0f, 0f));
        _upper = Panel(scene, "Upper", 10);
        AddButton(scene, _upper, "A", new Vector2(-200f, 200f));
        AddButton(scene, _upper, "B", new Vector2(200f, 200f));
        AddButton(scene, _upper, "C", new Vector2(-200f, 0f));
        AddButton(scene, _upper, "D", new Vector2(200f, 0f));
        var track = scene.CreateObject("Slider", _upper.Transform);
        // With a width of 600 the slider reaches from x -300 to 300, under both C at -200 and D at
        // 200, so Down leads to it from either column.
        track.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -200f), new Vector2(600f, 60f));
        track.AddComponent<Image>();
        _slider = track.AddComponent<Slider>();
        _locked = AddButton(scene, _upper, "Locked", new Vector2(0f, -400f));
        _locked.Interactable = false;
        _back = AddButton(scene, _upper, "Back", new Vector2(600f, 400f));
        // Cancel presses this button whichever element is selected.
        _upper.GetComponent<SelectionPanel>()!.BackButton = _back;

        // The four arrows form one 2D vector for Navigate, while Submit and Cancel are bound by
        // usage on whatever device offers it; the tests reach them with Enter and Escape.
        var doc = InputFixture.Document(
            string.Join(",", InputFixture.Action("Navigate", "PassThrough"), InputFixture.Action("Submit", "Button"), InputFixture.Action("Cancel", "Button")),
            string.Join(
                ",",
                InputFixture.Composite("2DVector", "<Keyboard>/upArrow", "<Keyboard>/downArrow", "<Keyboard>/leftArrow", "<Keyboard>/rightArrow", action: "Navigate"),
                InputFixture.Binding("*/{Submit}", "Submit"),
                InputFixture.Binding("*/{Cancel}", "Cancel")));
        // The set listens to the host's own devices, the same ones whose keyboard Press and Hold
        // write to.
        var set = new InputActionSet(InputActionDocument.Parse(doc, "test"), _host.Runtime.Input.Devices);
        set.Enable();
        var map = set.GetMap("Map");
        _host.Runtime.Navigation.Bind(map.GetAction("Navigate"), map.GetAction("Submit"), map.GetAction("Cancel"));
        // Gives the navigation a frame to pick the top panel's first element, so every test starts
        // with A selected.
        _host.Step();
    }

    private UiNavigation Navigation => _host.Runtime.Navigation;

    /// <summary>
    /// Null while nothing is selected.
    /// </summary>
    private string? SelectedName => Navigation.Selected?.SceneObject.Name;

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("", "A")]
    [InlineData("Right", "B")]
    [InlineData("Down", "C")]
    [InlineData("Right Down", "D")]
    [InlineData("Left Up", "A")] // nothing that way: the selection stays
    [InlineData("Right Down Down", "Slider")]
    [InlineData("Down Down Down", "Slider")] // the button that cannot be pressed is passed over
    [InlineData("Right Right Up", "Back")]
    public void Navigate_MovesTheSelectionToTheNearestElementThatWay(string keys, string selected)
    {
        // Up is towards larger y. "Right Down Down" goes from A (-200, 200) to B (200, 200), D
        // (200, 0) and the slider (0, -200). The empty list steps no frame and leaves the starting
        // selection.
        Press(keys);

        Assert.Equal(selected, SelectedName);
        Assert.Same(_upper.GetComponent<SelectionPanel>(), Navigation.TopPanel);
    }

    [Fact]
    public void Navigate_PrefersWhatSharesTheRow_OverANearerElementOffIt()
    {
        // A shop's bottom row, Back and Buy far apart, under the nearest corner of a grid of tiles.
        var scene = _host.Runtime.Scenes.ActiveScene;
        // Order 20 beats the upper panel's 10, so after the next step the shop is on top and
        // ShopBack, added first, is selected.
        var shop = Panel(scene, "Shop", 20);
        AddButton(scene, shop, "ShopBack", new Vector2(-300f, -300f));
        AddButton(scene, shop, "Tile", new Vector2(-200f, -180f));
        AddButton(scene, shop, "Buy", new Vector2(400f, -300f));
        _host.Step();

        // From ShopBack, Tile is only 100 across and 120 up, while Buy is 700 across on the same
        // row. Buttons are 80 high, so Tile's span of y -220 to -140 misses the row's -340 to
        // -260.
        Press("Right");
        Assert.Equal("Buy", SelectedName);
        Press("Left Up");
        Assert.Equal("Tile", SelectedName);
    }

    [Fact]
    public void LeftAndRight_OnASlider_MoveItsValue_UpAndDownStillMoveTheSelection()
    {
        // Two Downs reach the slider through C. Three steps right and one left leave two steps of
        // 0.1 above the starting value of 0.
        Press("Down Down Right Right Right Left");
        Assert.Equal(0.2f, _slider.Value, 0.0001f);
        Assert.Equal("Slider", SelectedName);

        // C and D lie equally far to either side of the slider's centre; C, where the selection
        // came from, is expected.
        Press("Up");
        Assert.Equal("C", SelectedName);
    }

    [Fact]
    public void HeldDirection_RepeatsAfterADelay()
    {
        Press("Down Down");
        // Repeats fall at the delay and then one and two intervals later. The extra half interval
        // ends the hold midway between two repeats, so rounding to whole frames does not change
        // the count.
        Hold(Key.RightArrow, UiNavigation.RepeatDelay + (2.5f * UiNavigation.RepeatInterval));

        // The first step at once, then one after the delay and two more at the interval.
        Assert.Equal(0.4f, _slider.Value, 0.0001f);
    }

    [Fact]
    public void DirectionHeldWhenAPanelComesToTheTop_MovesNothingUntilLetGo()
    {
        // With both panels hidden, the key can go down before there is anything to select.
        _upper.SetActive(false);
        _lower.SetActive(false);
        _host.Step();

        // Walking right into the zone that opens the panel, and holding on past the repeat delay.
        void Down() => _host.Runtime.Input.Devices.Keyboard.SetKey(Key.RightArrow, true);
        _host.BeforeFrame += Down;
        _host.Step();
        // The panel opens with the key already down. Were that press counted, the selection would
        // have left A for B, at once or at the first repeat.
        _upper.SetActive(true);
        _host.Advance(UiNavigation.RepeatDelay + (3f * UiNavigation.RepeatInterval));
        Assert.Equal("A", SelectedName);
        _host.BeforeFrame -= Down;
        // The release needs a frame of its own, so that the navigation sees the key up before the
        // fresh press below.
        void Up() => _host.Runtime.Input.Devices.Keyboard.SetKey(Key.RightArrow, false);
        _host.BeforeFrame += Up;
        _host.Step();
        _host.BeforeFrame -= Up;

        Press("Right");
        Assert.Equal("B", SelectedName);
    }

    [Fact]
    public void SubmitAndCancel_PressTheSelectedAndTheBackButton_OfTheTopPanelOnly()
    {
        // Enter clicks B because it is selected; Escape then clicks Back although B is still the
        // selection.
        Press("Right Enter");
        Press("Escape");
        // With one more button now pressable, Cancel must still go to Back and bring its count to
        // 2.
        _locked.Interactable = true;
        Press("Escape");

        Assert.Equal(1, _clicks.GetValueOrDefault("B"));
        Assert.Equal(2, _clicks.GetValueOrDefault("Back"));
        Assert.Equal(0, _clicks.GetValueOrDefault("Under"));
    }

    [Fact]
    public void HidingTheTopPanel_HandsTheSelectionDown_AndHidingBoth_FreesTheScreen()
    {
        // Moves off A, so that finding A selected at the end proves a restart and not a remembered
        // selection.
        Press("Right");
        Assert.True(Navigation.HoldsScreen);

        _upper.SetActive(false);
        // Read before any step: HoldsScreen follows the panels' active state at once, and the
        // lower panel is still up. The selection moves only with the next frame.
        Assert.True(Navigation.HoldsScreen);
        _host.Step();
        Assert.Equal("Under", SelectedName);
        Press("Enter");
        Assert.Equal(1, _clicks.GetValueOrDefault("Under"));

        _lower.SetActive(false);
        Assert.False(Navigation.HoldsScreen);
        _host.Step();
        Assert.Null(Navigation.Selected);

        // Shown again, a panel starts from its first element.
        _upper.SetActive(true);
        _host.Step();
        Assert.Equal("A", SelectedName);
    }

    [Fact]
    public void Selection_IsFramedOnScreen_AroundTheSelectedElement()
    {
        Press("Right");

        // The frame lives in the persistent scene, apart from the panels' own canvases.
        var frame = _host.Runtime.Scenes.PersistentScene.Find("Selection")!;
        var edges = new List<Image>();
        frame.GetComponentsInChildren(edges);
        var b = _upper.Transform.Find("B")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        var canvas = frame.GetComponent<Canvas>()!;
        Assert.True(frame.ActiveInHierarchy);
        // One above the upper canvas's 10, so the frame is drawn over the panel it marks.
        Assert.Equal(11, canvas.SortOrder);
        Assert.Equal(4, edges.Count);
        foreach (var edge in edges)
        {
            var r = edge.RectTransform!.ScreenRect;
            // Passes when the edge's rectangle overlaps B's grown by 20 on every side, so a frame
            // set slightly off the button is accepted but one around another element is not.
            Assert.True(r.X <= b.XMax + 20f && r.XMax >= b.X - 20f && r.Y <= b.YMax + 20f && r.YMax >= b.Y - 20f, $"{edge.SceneObject.Name} at {r} is not around {b}");
        }
    }

    /// <summary>
    /// Each panel gets a canvas of its own, whose sort order decides which panel is on top. The
    /// inner object is returned, so hiding it leaves the canvas active.
    /// </summary>
    private static SceneObject Panel(Scene scene, string name, int sortOrder)
    {
        var canvas = scene.CreateObject(name + "Canvas");
        canvas.AddComponent<Canvas>().SortOrder = sortOrder;
        var panel = scene.CreateObject(name, canvas.Transform);
        panel.AddComponent<RectTransform>().Stretch();
        panel.AddComponent<SelectionPanel>();
        return panel;
    }

    /// <summary>
    /// Positions are offsets from the panel's centre. The order of calls matters, since the first
    /// button added is where the selection starts, and names must differ across panels because the
    /// click counts are shared.
    /// </summary>
    private Button AddButton(Scene scene, SceneObject panel, string name, Vector2 position)
    {
        var obj = scene.CreateObject(name, panel.Transform);
        obj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), position, new Vector2(200f, 80f));
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        button.OnClick.AddListener(() => _clicks[name] = _clicks.GetValueOrDefault(name) + 1);
        return button;
    }

    /// <summary>Taps each key of the space-separated list in a frame of its own.</summary>
    private void Press(string keys)
    {
        foreach (var name in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Arrows have short names here; any other word must be a Key member, such as Enter or
            // Escape, or Enum.Parse throws.
            var key = name switch
            {
                "Up" => Key.UpArrow,
                "Down" => Key.DownArrow,
                "Left" => Key.LeftArrow,
                "Right" => Key.RightArrow,
                _ => Enum.Parse<Key>(name),
            };
            void Tap() => _host.Runtime.Input.Devices.Keyboard.TapKey(key);
            _host.BeforeFrame += Tap;
            _host.Step();
            // Removal works because both conversions of the local function give equal delegates. A
            // handler left behind would tap again in every later frame.
            _host.BeforeFrame -= Tap;
            // A frame without the tap parts it from the next, so "Down Down" counts as two
            // presses.
            _host.Step();
        }
    }

    /// <summary>
    /// Sets the key down before each frame while the host advances by the given seconds, then
    /// spends one more frame letting it go, so that no key stays held for the next step of a test.
    /// </summary>
    private void Hold(Key key, float seconds)
    {
        void Down() => _host.Runtime.Input.Devices.Keyboard.SetKey(key, true);
        _host.BeforeFrame += Down;
        _host.Advance(seconds);
        _host.BeforeFrame -= Down;
        void Up() => _host.Runtime.Input.Devices.Keyboard.SetKey(key, false);
        _host.BeforeFrame += Up;
        _host.Step();
        _host.BeforeFrame -= Up;
    }
}
