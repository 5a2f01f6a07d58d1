namespace Pendrove.Engine.Raylib.Hosting;

using Pendrove.Engine.Storage;

/// <summary>How the desktop host runs: the game it runs, the window, where the game keeps its
/// files, and the capture mode that draws a number of frames, saves the last one and exits.</summary>
public sealed record DesktopHostOptions
{
    /// <summary>The game's name and the names of its files, from the executable.</summary>
    public required AppIdentity App { get; init; }

    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    /// <summary>Null for the game's name.</summary>
    public string? WindowTitle { get; init; }

    /// <summary>The folder for the save, preferences and log; null for the user's data folder
    /// (see <see cref="ResolvedDataDirectory"/>).</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Where to save a PNG of the last frame when <see cref="FrameLimit"/> frames are drawn; null for none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to draw before exiting with code 0; null runs until the window is closed.
    /// Limited runs use a fixed 1/60 s a frame, so a capture shows the same moment each time.</summary>
    public int? FrameLimit { get; init; }

    /// <summary>Multisampling of the window; <see cref="Antialiasing.Auto"/> leaves it off under a software rasteriser.</summary>
    public Antialiasing Antialiasing { get; init; }

    /// <summary>Play as on a touch screen: the mouse's left button stands in for a finger.</summary>
    public bool Touch { get; init; }

    /// <summary><see cref="DataDirectory"/>, or the game's folder in the user's data folder (the
    /// folder in the game's variable, else $XDG_DATA_HOME or ~/.local/share on Linux, the
    /// application-data folder elsewhere; see <see cref="DataFolder.Resolve"/>).</summary>
    public string ResolvedDataDirectory => DataFolder.ResolveForThisMachine(DataDirectory, App);
}
