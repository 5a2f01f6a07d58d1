namespace Pendrove.Engine.Raylib.Hosting;

using Pendrove.Engine.Core;
using Pendrove.Engine.Diagnostics;
using Pendrove.Engine.Services.Web;
using Raylib_cs;

/// <summary>The desktop machine as the game sees it, through Raylib's window.</summary>
public sealed class RaylibPlatform : IPlatform
{
    private readonly Log _log;
    private bool _cursorLocked;

    public RaylibPlatform(Log log)
    {
        _log = log;
        SystemLanguage = LanguageDetection.Detect();
    }

    /// <summary>Locking hides the cursor and holds it in the window; the mouse then reports only motion.</summary>
    public bool CursorLocked
    {
        get => _cursorLocked;
        set
        {
            if (value == _cursorLocked)
            {
                return;
            }

            _cursorLocked = value;
            if (value)
            {
                Raylib.DisableCursor();
            }
            else
            {
                Raylib.EnableCursor();
            }
        }
    }

    /// <summary>Read once at start-up.</summary>
    public string SystemLanguage { get; }

    /// <summary>Stored for the game; the desktop renderer draws the same at every level.</summary>
    public int QualityLevel { get; set; }

    /// <summary>The drawing surface in pixels (HiDPI pixels where the window has them).</summary>
    public int ScreenWidth => Raylib.GetRenderWidth();

    public int ScreenHeight => Raylib.GetRenderHeight();

    /// <summary>Opens an absolute http or https address in the system browser, as the runtime's
    /// <see cref="SystemBrowserOpener"/> does; other schemes are refused.</summary>
    public void OpenUrl(Uri address) => new SystemBrowserOpener(_log).Open(address);

    internal static bool IsWebAddress(Uri address) => WebAddress.IsWebAddress(address);
}
