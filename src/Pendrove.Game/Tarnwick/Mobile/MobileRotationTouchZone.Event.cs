namespace Pendrove.Game.Tarnwick.Mobile;

using System.Numerics;

public sealed partial class MobileRotationTouchZone
{
    /// <summary>The look value each frame: screen fractions moved, x right, y up.</summary>
    public sealed class Event : OutputEvent<Vector2>;
}
