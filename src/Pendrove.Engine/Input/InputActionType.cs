namespace Pendrove.Engine.Input;

public enum InputActionType
{
    /// <summary>Follows the most actuated of its bindings; started on leaving rest, performed on each change, canceled on returning to rest.</summary>
    Value,

    /// <summary>Started when actuated, performed when pressed past the press point, canceled on returning to rest.</summary>
    Button,

    /// <summary>Performed on every change of any binding, with that binding's value; no start and no cancel before disabling.</summary>
    PassThrough,
}
