namespace Pendrove.Engine.UI;

/// <summary>A filled shape in its rectangle: a plain panel, a rounded button face, a circle.</summary>
public sealed class Image : Graphic
{
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>How much of the image is drawn, 0 to 1, filling from the left (progress bars, timers).</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>An optional icon drawn on top, by name (the backend draws a small symbol for it).</summary>
    public string? Icon { get; set; }
}
