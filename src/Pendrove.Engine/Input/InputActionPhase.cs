namespace Pendrove.Engine.Input;

public enum InputActionPhase
{
    /// <summary>The action's map is not enabled.</summary>
    Disabled,

    /// <summary>Enabled and at rest.</summary>
    Waiting,

    Started,

    Performed,

    /// <summary>Only while the Canceled event runs; the action then waits again.</summary>
    Canceled,
}
