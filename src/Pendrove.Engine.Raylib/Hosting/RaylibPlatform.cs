namespace Pendrove.Engine.Raylib.Hosting;

using System.ComponentModel;
using System.Diagnostics;
using Raylib_cs;
using Pendrove.Engine.Core;
using Pendrove.Engine.Diagnostics;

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

    /// <summary>Opens an absolute http or https address in the system browser. The address is one
    /// argument of the opener, never part of a shell command; other schemes are refused.</summary>
    public void OpenUrl(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (!IsWebAddress(address))
        {
            throw new ArgumentException($"Only absolute http or https addresses are opened, and '{address}' is not one; give a full web address.", nameof(address));
        }

        var start = new ProcessStartInfo(BrowserOpener) { UseShellExecute = false, CreateNoWindow = true };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            _log.Error($"The browser could not be started with {BrowserOpener} for {address.AbsoluteUri}: {e.Message}");
        }
    }

    internal static bool IsWebAddress(Uri address) =>
        address.IsAbsoluteUri && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);

    private static string BrowserOpener =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
