namespace Pendrove.Engine.UI;

/// <summary>A line (or lines) of text in the interface font, which covers Latin with Turkish,
/// Spanish, Portuguese and French letters, and Cyrillic.</summary>
public sealed class Label : Graphic
{
    public string Text { get; set; } = string.Empty;

    /// <summary>Font size in layout units.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Shrink the text to fit its rectangle's width instead of running over it.</summary>
    public bool ShrinkToFit { get; set; } = true;

    /// <summary>Draw a soft dark outline for reading over the 3-D view.</summary>
    public bool Outline { get; set; }
}
