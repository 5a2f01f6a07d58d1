namespace Pendrove.Game.Tarnwick.Joysticks;

using System.Numerics;
using Pendrove.Game.Tarnwick.Mobile;

public sealed partial class Joystick
{
    /// <summary>The stick's value: x right, y up, length at most 1.</summary>
    public sealed class Event : OutputEvent<Vector2>;
}
