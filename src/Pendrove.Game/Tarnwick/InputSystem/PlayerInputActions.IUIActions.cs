/*
 * Names the handlers that SubscribeUI wires one by one to the UI map's actions, so a method added
 * here stays uncalled until it gets its own Wire line there.
 */
namespace Pendrove.Game.Tarnwick.InputSystem;

using Pendrove.Engine.Input;

public sealed partial class PlayerInputActions
{
    /// <summary>Receives the UI map's started, performed and canceled notifications, one method an action.</summary>
    public interface IUIActions
    {
        /// <summary>
        /// The context is the action itself, not a snapshot of it.
        /// </summary>
        void OnNavigate(InputAction context);

        void OnSubmit(InputAction context);

        void OnCancel(InputAction context);

        void OnPoint(InputAction context);

        void OnClick(InputAction context);

        void OnScrollWheel(InputAction context);

        void OnMiddleClick(InputAction context);

        void OnRightClick(InputAction context);

        void OnTrackedDevicePosition(InputAction context);

        void OnTrackedDeviceOrientation(InputAction context);
    }
}
