namespace Pendrove.Engine.Core;

/// <summary>The points of the frame at which subsystems run, in frame order.</summary>
public enum FramePhase
{
    /// <summary>Devices have been read; input actions update.</summary>
    Input,

    /// <summary>Fixed-rate physics steps in game time, with trigger events.</summary>
    Physics,

    /// <summary>After the late per-frame calls: cameras follow their targets.</summary>
    AfterLateUpdate,

    /// <summary>Animation advances and fires its events.</summary>
    Animation,

    /// <summary>Pointer events reach the UI.</summary>
    Interface,

    /// <summary>Just before drawing: audio follows the listener, renderers gather.</summary>
    PreRender,
}
