namespace Pendrove.Game.Scenes;

using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.Localization;

/// <summary>Gives a built label its texts in every language, as the scene editor would author them.</summary>
public static class LabelTranslation
{
    /// <summary>Adds a <see cref="LocalizationText"/> owning <paramref name="texts"/> to the label's object; returns the label.</summary>
    public static Label Translated(this Label label, List<Translation> texts)
    {
        var text = label.SceneObject.AddComponent<LocalizationText>();
        text._text = label;
        text._translations = texts;
        text.CompleteForEditor();
        return label;
    }

    /// <summary>The caption of a <see cref="UiKit.ButtonFace"/>: its "Label" child.</summary>
    public static Label Caption(this Button button) => button.Transform.GetChild(0).SceneObject.GetComponent<Label>()!;
}
