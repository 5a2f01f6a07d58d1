namespace Pendrove.Engine.Raylib.Hosting;

/// <summary>Multisample antialiasing (4x) of the window.</summary>
public enum Antialiasing
{
    /// <summary>On with a graphics card, off under a software rasteriser (llvmpipe, softpipe), where it costs too much.</summary>
    Auto,
    On,
    Off,
}
