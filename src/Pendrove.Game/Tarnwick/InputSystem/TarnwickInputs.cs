namespace Pendrove.Game.Tarnwick.InputSystem;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Input;

/// <summary>
/// The avatar's input state: written by the player-input component's messages on the desktop and
/// by the on-screen controls (through the setters) on the touch build; read by the controller.
/// </summary>
public sealed class TarnwickInputs : Component
{
    public Vector2 move;
    public Vector2 look;
    public bool jump;
    public bool pause;
    public bool analogMovement;

    /// <summary>Which device the current <see cref="look"/> came from.</summary>
    public LookSource lookSource = LookSource.Touch;

    public void OnMove(InputValue value) => MoveInput(value.Get<Vector2>());

    public void OnLook(InputValue value)
    {
        look = value.Get<Vector2>();
        lookSource = value.Control?.Device is Gamepad ? LookSource.Stick : LookSource.Pointer;
    }

    public void OnJump(InputValue value) => JumpInput(value.IsPressed);

    public void OnPause(InputValue value) => PauseInput(value.IsPressed);

    public void MoveInput(Vector2 newMoveDirection) => move = newMoveDirection;

    public void LookInput(Vector2 newLookDirection)
    {
        look = newLookDirection;
        lookSource = LookSource.Touch;
    }

    public void JumpInput(bool newJumpState) => jump = newJumpState;

    public void PauseInput(bool newPauseState) => pause = newPauseState;
}
