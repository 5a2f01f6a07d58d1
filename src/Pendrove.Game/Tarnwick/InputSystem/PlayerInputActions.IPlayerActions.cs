namespace Pendrove.Game.Tarnwick.InputSystem;

using Pendrove.Engine.Input;

public sealed partial class PlayerInputActions
{
    /// <summary>Receives the Player map's started, performed and canceled notifications, one method an action.</summary>
    public interface IPlayerActions
    {
        void OnMove(InputAction context);

        void OnLook(InputAction context);

        void OnJump(InputAction context);

        void OnPause(InputAction context);

        void OnFire(InputAction context);

        void OnTouch0(InputAction context);

        void OnTouch0Delta(InputAction context);

        void OnTouch1Delta(InputAction context);

        void OnTouch(InputAction context);
    }
}
