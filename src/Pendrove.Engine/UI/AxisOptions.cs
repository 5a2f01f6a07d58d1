namespace Pendrove.Engine.UI;

/// <summary>Which axes an <see cref="OnScreenStick"/> reports; the other one reads as 0.</summary>
public enum AxisOptions
{
    Both = 0,
    Horizontal = 1,
    Vertical = 2,
}
