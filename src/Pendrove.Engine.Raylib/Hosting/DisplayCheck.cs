namespace Pendrove.Engine.Raylib.Hosting;

using System.Runtime.InteropServices;

/// <summary>
/// Whether a window can open, asked before Raylib tries: on Linux, Raylib's window layer (GLFW,
/// built for X11 only) crashes the process instead of failing when no X display can be reached.
/// Elsewhere the system always has a desktop, and Raylib's own check after opening suffices.
/// </summary>
internal static class DisplayCheck
{
    private const string X11Library = "libX11.so.6";

    // A display that is there can still refuse a connection for a moment (a server just started,
    // or busy with several clients connecting at once), so it is asked a few times before the
    // game gives up on it.
    private const int ConnectAttempts = 10;
    private static readonly TimeSpan ConnectRetryDelay = TimeSpan.FromMilliseconds(200);

    /// <summary>Null when a window can open; else what to tell the player, naming the way out.</summary>
    public static string? FindProblem(string gameName)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var hint = $"Start {gameName} from a desktop session, or on a machine without a screen under a virtual one: xvfb-run -a {gameName}.";
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? $"{gameName} needs a display to open its window, and none is set (DISPLAY is empty). {hint}"
                : $"{gameName}'s window needs X11: WAYLAND_DISPLAY is set but DISPLAY is empty, so XWayland is not running. Enable XWayland in the desktop's settings, or run the game under a virtual screen: xvfb-run -a {gameName}.";
        }

        try
        {
            for (var attempt = 1; attempt <= ConnectAttempts; attempt++)
            {
                var connection = XOpenDisplay(IntPtr.Zero);
                if (connection != IntPtr.Zero)
                {
                    _ = XCloseDisplay(connection);
                    return null;
                }

                if (attempt < ConnectAttempts)
                {
                    Thread.Sleep(ConnectRetryDelay);
                }
            }

            return $"{gameName} needs a display to open its window, and the display DISPLAY={display} cannot be reached. {hint}";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"{gameName} needs the X11 client library ({X11Library}) to open its window; install it (Debian and Ubuntu: libx11-6).";
        }
    }

    [DllImport(X11Library)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11Library)]
    private static extern int XCloseDisplay(IntPtr display);
}
