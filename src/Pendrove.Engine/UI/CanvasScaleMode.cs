namespace Pendrove.Engine.UI;

/// <summary>How a <see cref="Canvas"/> turns its reference resolution into pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>The largest scale at which the whole reference rectangle fits on the screen: a
    /// layout made for the reference size keeps its places on every screen shape, and a screen of
    /// another shape only adds room at two sides.</summary>
    Expand,

    /// <summary>Between fitting the width and fitting the height, by <see cref="Canvas.MatchWidthOrHeight"/>;
    /// on a screen of another shape than the reference, part of the reference rectangle falls off it.</summary>
    MatchWidthOrHeight,
}
