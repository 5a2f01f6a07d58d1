// The HUD's on-screen joystick: the engine's stick, whose every value also goes to the game's output
// list (the avatar's move input), with a reset for when the HUD hides the controls.
namespace Pendrove.Game.Tarnwick.Joysticks;

using System.Numerics;
using Pendrove.Engine.UI;

public sealed partial class Joystick : OnScreenStick
{
    public Event joystickOutputEvent = new();

    /// <summary>Adds the listener that receives every value of the stick, (0, 0) on release.</summary>
    public void Construct(Action<Vector2> listener) => joystickOutputEvent.AddListener(listener);

    /// <summary>Lets go as a finger lifting would, even while one is still down: sends (0, 0).</summary>
    public void ResetJoystick() => Release();

    protected override void OnOutput(Vector2 value)
    {
        base.OnOutput(value);
        joystickOutputEvent.Invoke(value);
    }
}
