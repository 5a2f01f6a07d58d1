// The player HUD as a template: the pause panel (settings, continue, back to the hub) and the touch
// build's on-screen controls, both hidden until the HUD opens them.
namespace Pendrove.Game.Scenes.Templates;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;
using Pendrove.Game.Content.Texts;
using Pendrove.Game.Scripts.Localization;
using Pendrove.Game.Scripts.UI;
using Pendrove.Game.Tarnwick.Joysticks;
using Pendrove.Game.Tarnwick.Mobile;

/// <summary>
/// Builds the object tree of the HUD and hands its parts to the HUD component on the root, which
/// holds no logic of its own here. The template's callback adds the canvas and the HUD first, then
/// one helper returns the touch controls and another writes the pause panel's parts straight into
/// the HUD's fields. SliderRow and RoundButton make the repeated pieces for those two. Positions
/// are in canvas units, from the middle of the parent or from a screen corner.
/// </summary>
public static class HudTemplate
{
    /// <summary>Above the scenes' own screens, below the ads (900) and the curtain.</summary>
    public const int SortOrder = 100;

    /// <summary>
    /// The HUD component must exist before the helpers run, because BuildPausePanel assigns to its
    /// fields; the value returned is that same component.
    /// </summary>
    public static Template<HUD> Hud { get; } = new("HUD", root =>
    {
        var scene = root.Scene;
        // TutorialBuilder derives its own order from this constant (100 + 40 = 140), so changing
        // it moves the tutorials as well.
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var hud = root.AddComponent<HUD>();
        hud._virtualButtons = BuildVirtualButtons(scene, root.Transform);
        BuildPausePanel(scene, root.Transform, hud);
        return hud;
    });

    /// <summary>
    /// Fills four fields of the HUD: the settings view, the continue button, the menu button and
    /// the panel itself. Heights are measured from the middle of the 820-unit box, so its edges lie
    /// at 410 and -410; the lowest button, 90 high at -350, ends at -395 and leaves 15 units to
    /// spare.
    /// </summary>
    private static void BuildPausePanel(Scene scene, Transform parent, HUD hud)
    {
        var panel = UiKit.Blocker(scene, parent, "PausePanel");
        var box = UiKit.Panel(scene, panel.Transform, "Box", Vector2.Zero, new Vector2(1000f, 820f));

        // Localize replaces the literal with the list's first translation, so "Paused" stays only
        // if the list is empty.
        UiKit.Localize(UiKit.Text(scene, box.Transform, "Title", "Paused", new Vector2(0f, 330f), new Vector2(800f, 110f), 80f), HudTexts.Paused());

        var settings = scene.CreateObject("Settings", box.Transform);
        // Filling the box keeps its middle as the origin, so the rows' heights share one scale
        // with the title and the buttons.
        settings.AddComponent<RectTransform>().Stretch();
        var view = settings.AddComponent<SettingsView>();
        view._music = SliderRow(scene, settings.Transform, "Music", HudTexts.MusicVolume(), 170f, 0f, 1f);
        view._sounds = SliderRow(scene, settings.Transform, "Sounds", HudTexts.SoundVolume(), 40f, 0f, 1f);
        view._sensitivity = SliderRow(scene, settings.Transform, "Sensitivity", HudTexts.LookSensitivity(), -90f, 0f, 1f);
        hud._settingsView = view;

        // A bare face is used instead of UiKit.Button because this one carries a UIVirtualButton
        // rather than a plain Button.
        var continueFace = UiKit.ButtonFace(scene, box.Transform, "ContinueButton", "Continue", new Vector2(0f, -240f), UiKit.ButtonColor);
        UiKit.Localize(UiKit.Caption(continueFace), HudTexts.Continue());
        hud._continueButton = continueFace.AddComponent<UIVirtualButton>();
        // Relies on UiKit.Blocker having added the SelectionPanel; a panel made another way would
        // fail here.
        panel.GetComponent<SelectionPanel>()!.FirstSelected = hud._continueButton;

        var menuFace = UiKit.ButtonFace(scene, box.Transform, "MenuButton", "Menu", new Vector2(0f, -350f), UiKit.SecondButtonColor);
        UiKit.Localize(UiKit.Caption(menuFace), HudTexts.Menu());
        var menu = menuFace.AddComponent<Button>();
        menu.TargetGraphic = menuFace.GetComponent<Image>();
        hud._pauseMenuButton = menu;

        // Only a match's HUD offers the way back to the hub.
        menuFace.SetActive(false);
        hud._pausePanel = panel;
        panel.SetActive(false);
    }

    /// <summary>
    /// The caption list must hold at least one translation, since its first entry is read without a
    /// check. In the 880-unit row the caption box spans -440 to -40 and the track 60 to 420, a gap
    /// of 100 units that also has to hold half of the 56-unit knob.
    /// </summary>
    private static UiSlider SliderRow(Scene scene, Transform parent, string name, List<Translation> caption, float y, float min, float max)
    {
        var row = scene.CreateObject(name, parent);
        row.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(880f, 100f));
        // A long caption (French, Spanish) shrinks to its box, which ends well short of where the
        // knob stands at its lowest.
        var label = UiKit.Text(scene, row.Transform, "Label", caption[0].translation, new Vector2(-240f, 0f), new Vector2(400f, 80f), 44f);
        label.Alignment = TextAnchor.MiddleLeft;
        UiKit.Localize(label, caption);

        var track = scene.CreateObject("Slider", row.Transform);
        var trackRect = track.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(240f, 0f), new Vector2(360f, 24f));
        var bar = track.AddComponent<Image>();
        bar.Shape = ImageShape.RoundedRectangle;
        bar.Color = new Color(1f, 1f, 1f, 0.3f);

        var handle = scene.CreateObject("Handle", track.Transform);
        var handleRect = handle.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 56f));
        var knob = handle.AddComponent<Image>();
        knob.Shape = ImageShape.Circle;
        knob.Color = UiKit.ButtonColor;
        // The knob takes no presses, leaving them to the track's image, which sits on the same
        // object as the Slider.
        knob.PointerTarget = false;

        var slider = track.AddComponent<Slider>();
        slider.Track = trackRect;
        slider.Handle = handleRect;
        slider.MinValue = min;
        slider.MaxValue = max;
        // The wrapper goes on the row while the Slider it drives sits on the track; the settings
        // view keeps the wrapper.
        var uiSlider = row.AddComponent<UiSlider>();
        uiSlider._slider = slider;
        return uiSlider;
    }

    /// <summary>
    /// Returns the container with its touch zone, joystick, jump button and pause button assigned,
    /// on an inactive root.
    /// </summary>
    private static VirtualButtonsContainer BuildVirtualButtons(Scene scene, Transform parent)
    {
        var root = scene.CreateObject("VirtualButtons", parent);
        root.AddComponent<RectTransform>().Stretch();
        var container = root.AddComponent<VirtualButtonsContainer>();

        var zoneObject = scene.CreateObject("LookZone", root.Transform);
        var zoneRect = zoneObject.AddComponent<RectTransform>();
        // The zone covers the right 60% of the screen at full height. On a canvas 2000 units wide
        // it would start at 800, clear of the joystick area, which ends at 440.
        zoneRect.AnchorMin = new Vector2(0.4f, 0f);
        zoneRect.AnchorMax = Vector2.One;
        // With no extra size the rectangle matches its anchors exactly, whatever the screen's
        // shape.
        zoneRect.SizeDelta = Vector2.Zero;
        // The clear image draws nothing but gives the zone a surface that can be pressed.
        zoneObject.AddComponent<Image>().Color = Color.Clear;
        var zone = zoneObject.AddComponent<MobileRotationTouchZone>();
        zone.containerRect = zoneRect;

        // A drag up looks up, as the mouse does on the desktop.
        zone.invertYOutputValue = true;
        container.touchZone = zone;

        var area = scene.CreateObject("Joystick", root.Transform);
        // The zero pivot makes the position the area's lower left corner, so it spans 80 to 440
        // units on both axes.
        area.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(80f, 80f), new Vector2(360f, 360f), Vector2.Zero);
        area.AddComponent<Image>().Color = Color.Clear;
        var background = scene.CreateObject("Background", area.Transform);
        var backgroundRect = background.AddComponent<RectTransform>().Stretch(40f);
        var ring = background.AddComponent<Image>();
        ring.Shape = ImageShape.Circle;
        ring.Color = new Color(1f, 1f, 1f, 0.25f);
        ring.PointerTarget = false;
        var handle = scene.CreateObject("Handle", background.Transform);
        var handleRect = handle.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 120f));
        var knob = handle.AddComponent<Image>();
        knob.Shape = ImageShape.Circle;
        knob.Color = new Color(1f, 1f, 1f, 0.7f);
        knob.PointerTarget = false;
        // The stick sits on the area, whose clear image takes the touches; the ring and knob let
        // them through and only show the stick.
        var stick = area.AddComponent<Joystick>();
        stick.Background = backgroundRect;
        stick.Handle = handleRect;
        container.joystick = stick;

        container.jumpButton = RoundButton(scene, root.Transform, "JumpButton", new Vector2(1f, 0f), new Vector2(-120f, 120f), 200f, "arrow-up", new Color(1f, 0.8f, 0.3f, 0.8f));

        // Top left: the hub's language row holds the top right corner.
        container.pauseButton = RoundButton(scene, root.Transform, "PauseButton", new Vector2(0f, 1f), new Vector2(40f, -40f), 130f, "pause", new Color(1f, 1f, 1f, 0.6f));

        // Hiding the root hides the zone, the stick and both buttons together, so one switch
        // brings them all back.
        root.SetActive(false);
        return container;
    }

    /// <summary>
    /// The corner serves as both anchor and pivot, so the position is the gap between the screen's
    /// corner and the button's own, and its signs must point inwards. The jump button, 200 wide at
    /// -120 from the right edge, spans 120 to 320 units in from it.
    /// </summary>
    private static UIVirtualButton RoundButton(Scene scene, Transform parent, string name, Vector2 corner, Vector2 position, float size, string icon, Color color)
    {
        var button = scene.CreateObject(name, parent);
        button.AddComponent<RectTransform>().Place(corner, position, new Vector2(size, size), corner);
        var face = button.AddComponent<Image>();
        face.Shape = ImageShape.Circle;
        face.Color = color;
        face.Icon = icon;
        return button.AddComponent<UIVirtualButton>();
    }
}
