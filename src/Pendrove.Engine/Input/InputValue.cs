namespace Pendrove.Engine.Input;

using System.Numerics;

/// <summary>The value carried by a player-input message. One instance is reused for every message,
/// so read it inside the handler and do not keep it.</summary>
public sealed class InputValue
{
    internal InputAction? Action { get; set; }

    internal bool Pressed { get; set; }

    /// <summary>For buttons: pressed (true) or released (false); for values: whether it is off rest.</summary>
    public bool IsPressed => Pressed;

    /// <summary>The control that produced the value (its device tells keyboard, mouse, gamepad or touch apart).</summary>
    public InputControl? Control => Action?.ActiveControl;

    public T Get<T>()
        where T : struct => Action == null ? default : Action.ReadValue<T>();

    public Vector2 Vector2 => Get<Vector2>();
}
