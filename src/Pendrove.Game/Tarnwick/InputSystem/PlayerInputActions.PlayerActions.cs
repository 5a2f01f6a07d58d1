namespace Pendrove.Game.Tarnwick.InputSystem;

using Pendrove.Engine.Input;

public sealed partial class PlayerInputActions
{
    /// <summary>The Player map as a value holding only the wrapper, so handing it out allocates nothing.</summary>
    public readonly struct PlayerActions
    {
        private readonly PlayerInputActions _wrapper;

        public PlayerActions(PlayerInputActions wrapper) => _wrapper = wrapper;

        public InputAction Move => _wrapper._playerMove;

        public InputAction Look => _wrapper._playerLook;

        public InputAction Jump => _wrapper._playerJump;

        public InputAction Pause => _wrapper._playerPause;

        public InputAction Fire => _wrapper._playerFire;

        public InputAction Touch0 => _wrapper._playerTouch0;

        public InputAction Touch0Delta => _wrapper._playerTouch0Delta;

        public InputAction Touch1Delta => _wrapper._playerTouch1Delta;

        public InputAction Touch => _wrapper._playerTouch;

        public bool enabled => Get().Enabled;

        public static implicit operator InputActionMap(PlayerActions set) => set.Get();

        public InputActionMap Get() => _wrapper._player;

        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();

        /// <summary>Subscribes the instance's methods to every action of the map; nothing for null or an instance already added.</summary>
        public void AddCallbacks(IPlayerActions? instance) =>
            PlayerInputActions.AddCallbacks(_wrapper._playerActionsCallbackInterfaces, instance, _wrapper.SubscribePlayer);

        /// <summary>Undoes the instance's subscriptions; nothing when it was not added.</summary>
        public void RemoveCallbacks(IPlayerActions instance) =>
            PlayerInputActions.RemoveCallbacks(_wrapper._playerActionsCallbackInterfaces, instance, _wrapper.SubscribePlayer);

        /// <summary>Removes every added instance, then adds this one (none for null).</summary>
        public void SetCallbacks(IPlayerActions? instance) =>
            PlayerInputActions.SetCallbacks(_wrapper._playerActionsCallbackInterfaces, instance, _wrapper.SubscribePlayer);
    }
}
