namespace Pendrove.Game.Tarnwick.Mobile;

public sealed partial class UIVirtualButton
{
    /// <summary>The held state: true on press, false on release.</summary>
    public sealed class BoolEvent : OutputEvent<bool>;
}
