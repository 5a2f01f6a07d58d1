namespace Pendrove.Engine.Input;

/// <summary>How a "2DVector" composite combines its up, down, left and right parts ("2DVector(mode=1)").</summary>
public enum Vector2CompositeMode
{
    /// <summary>Parts are on or off; a diagonal is scaled to length 1. The default.</summary>
    DigitalNormalized = 0,

    /// <summary>Parts are on or off; a diagonal keeps length √2.</summary>
    Digital = 1,

    /// <summary>Parts keep their analogue amounts; nothing is normalised.</summary>
    Analog = 2,
}
