/*
 * Hands the touch controls' output to the callbacks given to Construct: presses as booleans, stick
 * and look drags as vectors.
 */
namespace Pendrove.Game.Scripts.UI;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Tarnwick.Joysticks;
using Pendrove.Game.Tarnwick.Mobile;

/// <summary>The touch build's on-screen controls: stick, look zone, jump and pause.</summary>
public sealed class VirtualButtonsContainer : Component
{
    public UIVirtualButton jumpButton = null!;
    public UIVirtualButton pauseButton = null!;
    public Joystick joystick = null!;
    public MobileRotationTouchZone touchZone = null!;

    /// <summary>
    /// Listeners are added and none removed here, so call this once per container; a repeat would
    /// hook the button callbacks again.
    /// </summary>
    public void Construct(Action<Vector2> moveEvent, Action<Vector2> rotationEvent, Action<bool> jumpEvent, Action<bool> pauseEvent)
    {
        jumpButton.buttonStateOutputEvent.AddListener(jumpEvent);
        pauseButton.buttonStateOutputEvent.AddListener(pauseEvent);
        joystick.Construct(moveEvent);
        touchZone.Construct(rotationEvent);

        // A monster does not jump.
        if (EntryPoint.Instance.GameplayType == GameplayType.Monster)
        {
            // The type is read only during Construct, so a later change of GameplayType does not
            // bring the button back.
            jumpButton.SceneObject.SetActive(false);
        }
    }

    public void ResetJoystick() => joystick.ResetJoystick();
}
