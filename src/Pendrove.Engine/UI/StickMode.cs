namespace Pendrove.Engine.UI;

/// <summary>How an <see cref="OnScreenStick"/>'s base behaves under the finger.</summary>
public enum StickMode
{
    /// <summary>The base stays where it was laid out and is always shown.</summary>
    Fixed = 0,

    /// <summary>The base appears where the finger goes down and hides on release.</summary>
    Floating = 1,

    /// <summary>Floating, and the base is dragged along once the finger goes beyond <see cref="OnScreenStick.MoveThreshold"/>.</summary>
    Dynamic = 2,
}
