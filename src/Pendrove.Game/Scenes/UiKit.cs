namespace Pendrove.Game.Scenes;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.Localization;

/// <summary>
/// The game's screen pieces: one look for every panel, caption and button. Sizes are in the
/// canvas's reference pixels; positions are from the middle of the parent unless a corner is given.
/// </summary>
public static class UiKit
{
    public static readonly Color PanelColor = new(0.12f, 0.14f, 0.22f, 0.96f);
    public static readonly Color ButtonColor = new(0.98f, 0.75f, 0.25f);
    public static readonly Color SecondButtonColor = new(0.3f, 0.55f, 0.95f);
    public static readonly Color ButtonTextColor = new(0.1f, 0.1f, 0.15f);
    public static readonly Color DimColor = new(0f, 0f, 0f, 0.55f);
    public static readonly Color CaptionColor = new(0.98f, 0.85f, 0.35f);

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>A full-screen dim layer that takes every press, so nothing below reacts while it is
    /// shown; its buttons can be selected with the keyboard or a gamepad.</summary>
    public static SceneObject Blocker(Scene scene, Transform parent, string name)
    {
        var layer = scene.CreateObject(name, parent);
        layer.AddComponent<RectTransform>().Stretch();
        layer.AddComponent<Image>().Color = DimColor;
        layer.AddComponent<SelectionPanel>();
        return layer;
    }

    /// <summary>Makes <paramref name="button"/> the one the cancel key (Escape) presses on its panel.</summary>
    public static Button BackButton(this Button button)
    {
        var panel = button.GetComponentInParent<SelectionPanel>()
            ?? throw new InvalidOperationException($"'{button.SceneObject.Name}' is on no selectable panel; build it inside a {nameof(Blocker)} or a shop panel.");
        panel.BackButton = button;
        return button;
    }

    /// <summary>A rounded box, placed from the middle of the parent or from <paramref name="anchor"/>.</summary>
    public static SceneObject Panel(Scene scene, Transform parent, string name, Vector2 position, Vector2 size, Color? color = null, Vector2? anchor = null)
    {
        var box = scene.CreateObject(name, parent);
        box.AddComponent<RectTransform>().Place(anchor ?? Middle, position, size);
        var image = box.AddComponent<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.Color = color ?? PanelColor;
        return box;
    }

    /// <summary>A picture that lets presses through: a shape in a colour, with an optional icon on it.</summary>
    public static Image Mark(Scene scene, Transform parent, string name, Vector2 position, Vector2 size, ImageShape shape, Color color, string? icon = null, Vector2? anchor = null, Vector2? pivot = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor ?? Middle, position, size, pivot);
        var image = obj.AddComponent<Image>();
        image.Shape = shape;
        image.Color = color;
        image.Icon = icon;
        image.PointerTarget = false;
        return image;
    }

    /// <summary>A caption that lets presses through to what lies under it.</summary>
    public static Label Text(Scene scene, Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize)
    {
        var line = scene.CreateObject(name, parent);
        line.AddComponent<RectTransform>().Place(Middle, position, size);
        var label = line.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.PointerTarget = false;
        return label;
    }

    /// <summary>A rounded button face with its caption (the face's "Label" child); add the button component wanted.</summary>
    public static SceneObject ButtonFace(Scene scene, Transform parent, string name, string caption, Vector2 position, Color color, Vector2? size = null)
    {
        var extent = size ?? new Vector2(420f, 90f);
        var face = scene.CreateObject(name, parent);
        face.AddComponent<RectTransform>().Place(Middle, position, extent);
        var image = face.AddComponent<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.Color = color;
        var label = Text(scene, face.Transform, "Label", caption, Vector2.Zero, extent - new Vector2(20f, 10f), Math.Min(48f, extent.Y * 0.55f));
        label.Color = ButtonTextColor;
        return face;
    }

    /// <summary>The caption of a face made by <see cref="ButtonFace"/>.</summary>
    public static Label Caption(SceneObject face) => face.Transform.Find("Label")!.SceneObject.GetComponent<Label>()!;

    /// <summary>The caption of a button made by <see cref="Button"/> or on a <see cref="ButtonFace"/>.</summary>
    public static Label Caption(Button button) => Caption(button.SceneObject);

    /// <summary>A <see cref="ButtonFace"/> with a plain button whose graphic is the face.</summary>
    public static Button Button(Scene scene, Transform parent, string name, string caption, Vector2 position, Color color, Vector2? size = null)
    {
        var face = ButtonFace(scene, parent, name, caption, position, color, size);
        var button = face.AddComponent<Button>();
        button.TargetGraphic = face.GetComponent<Image>();
        return button;
    }

    /// <summary>Makes <paramref name="label"/> show its line in the current language, following every change.</summary>
    public static Label Localize(this Label label, List<Translation> translations)
    {
        var text = label.SceneObject.AddComponent<LocalizationText>();
        text._text = label;
        text._translations = translations;
        text.CompleteForEditor();
        label.Text = translations.Count > 0 ? translations[0].translation : label.Text;
        return label;
    }

    /// <summary>A counter box hanging from the top of the screen: the token's mark, a caption in the six
    /// languages and the count, which <paramref name="count"/> receives.</summary>
    public static SceneObject CounterPanel(Scene scene, Transform parent, string name, List<Translation> caption, Vector2 position, Token token, out Label count)
    {
        var panel = scene.CreateObject(name, parent);
        panel.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), position, new Vector2(300f, 96f), new Vector2(0.5f, 1f));
        var face = panel.AddComponent<Image>();
        face.Shape = ImageShape.RoundedRectangle;
        face.Color = new Color(0.1f, 0.12f, 0.2f, 0.7f);
        face.PointerTarget = false;

        var left = new Vector2(0f, 0.5f);
        Tokens.Mark(scene, panel.Transform, token, new Vector2(12f, 0f), 72f, left, left);

        var title = UiKit.Text(scene, panel.Transform, "Caption", string.Empty, new Vector2(40f, 24f), new Vector2(200f, 34f), 26f);
        title.Color = CaptionColor;
        UiKit.Localize(title, caption);

        count = UiKit.Text(scene, panel.Transform, "Count", "0", new Vector2(40f, -12f), new Vector2(200f, 56f), 48f);
        count.Outline = true;
        return panel;
    }
}
