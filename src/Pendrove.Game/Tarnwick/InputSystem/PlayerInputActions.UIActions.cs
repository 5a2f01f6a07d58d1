/*
 * Gives callers the UI half of a PlayerInputActions wrapper: its actions, its map's on/off switch
 * and its callback registration. The struct keeps no state of its own, so copies made from one
 * wrapper all act on the same map and the same list of registered instances.
 */
namespace Pendrove.Game.Tarnwick.InputSystem;

using Pendrove.Engine.Input;

public sealed partial class PlayerInputActions
{
    /// <summary>The UI map as a value holding only the wrapper, so handing it out allocates nothing.</summary>
    public readonly struct UIActions
    {
        /// <summary>
        /// Null in a default(UIActions), whose members then throw NullReferenceException; obtain
        /// the value from the wrapper's UI property.
        /// </summary>
        private readonly PlayerInputActions _wrapper;

        public UIActions(PlayerInputActions wrapper) => _wrapper = wrapper;

        public InputAction Navigate => _wrapper._uiNavigate;

        public InputAction Submit => _wrapper._uiSubmit;

        public InputAction Cancel => _wrapper._uiCancel;

        public InputAction Point => _wrapper._uiPoint;

        public InputAction Click => _wrapper._uiClick;

        public InputAction ScrollWheel => _wrapper._uiScrollWheel;

        public InputAction MiddleClick => _wrapper._uiMiddleClick;

        public InputAction RightClick => _wrapper._uiRightClick;

        public InputAction TrackedDevicePosition => _wrapper._uiTrackedDevicePosition;

        public InputAction TrackedDeviceOrientation => _wrapper._uiTrackedDeviceOrientation;

        public bool enabled => Get().Enabled;

        /// <summary>
        /// Lets the value be passed wherever an InputActionMap is expected; the result is the
        /// wrapper's live map, not a copy.
        /// </summary>
        public static implicit operator InputActionMap(UIActions set) => set.Get();

        public InputActionMap Get() => _wrapper._ui;

        /// <summary>
        /// Switches the UI map alone, whereas the wrapper's own Enable turns on the Player map too.
        /// </summary>
        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();

        /// <inheritdoc cref="PlayerActions.AddCallbacks"/>
        public void AddCallbacks(IUIActions? instance) =>
            PlayerInputActions.AddCallbacks(_wrapper._uiActionsCallbackInterfaces, instance, _wrapper.SubscribeUI);

        /// <inheritdoc cref="PlayerActions.RemoveCallbacks"/>
        public void RemoveCallbacks(IUIActions instance) =>
            PlayerInputActions.RemoveCallbacks(_wrapper._uiActionsCallbackInterfaces, instance, _wrapper.SubscribeUI);

        /// <inheritdoc cref="PlayerActions.SetCallbacks"/>
        public void SetCallbacks(IUIActions? instance) =>
            PlayerInputActions.SetCallbacks(_wrapper._uiActionsCallbackInterfaces, instance, _wrapper.SubscribeUI);
    }
}
