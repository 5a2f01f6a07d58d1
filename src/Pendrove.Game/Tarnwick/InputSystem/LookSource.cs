namespace Pendrove.Game.Tarnwick.InputSystem;

/// <summary>Where the current look input came from; each source has its own scale.</summary>
public enum LookSource
{
    /// <summary>The touch look zone: a fraction of the screen per frame.</summary>
    Touch,

    /// <summary>The mouse: pixels this frame (scaled by the input document).</summary>
    Pointer,

    /// <summary>A gamepad stick: a deflection held over time.</summary>
    Stick,
}
