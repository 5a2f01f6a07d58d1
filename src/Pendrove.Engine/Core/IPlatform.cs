namespace Pendrove.Engine.Core;

/// <summary>What the game asks of the machine it runs on; the desktop backend and the headless
/// host each supply one.</summary>
public interface IPlatform
{
    /// <summary>Locked: the cursor is hidden and held, and the mouse reports only motion.</summary>
    bool CursorLocked { get; set; }

    /// <summary>The system language as a two-letter ISO 639-1 code ("en", "pt", ...).</summary>
    string SystemLanguage { get; }

    /// <summary>The graphics quality level (the backend maps it to its own settings).</summary>
    int QualityLevel { get; set; }

    /// <summary>Size of the drawing surface in pixels.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>Opens a web address in the system browser (never through a shell string).</summary>
    void OpenUrl(Uri address);
}
