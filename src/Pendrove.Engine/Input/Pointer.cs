namespace Pendrove.Engine.Input;

/// <summary>
/// What mouse and touchscreen have in common, so "&lt;Pointer&gt;/delta" reads either: a position in
/// pixels (origin bottom-left, y up), the movement this frame, and a press.
/// </summary>
public abstract class Pointer : InputDevice
{
    private protected Pointer(string name, string layout)
        : base(name, connected: true, layout, "Pointer")
    {
    }

    public abstract Vector2Control Position { get; }

    public abstract Vector2Control Delta { get; }

    public abstract ButtonControl Press { get; }
}
