namespace Pendrove.Engine.Services.Web;

using System.ComponentModel;
using System.Diagnostics;
using Pendrove.Engine.Diagnostics;

/// <summary>Opens addresses in the desktop's browser through the system's opener program
/// (xdg-open, open or explorer). The address goes to it as one argument, never through a shell,
/// so nothing in it can be read as a command.</summary>
public sealed class SystemBrowserOpener : IWebOpener
{
    private readonly Log _log;
    private readonly Func<ProcessStartInfo, Process?> _start;

    /// <param name="start">Starts the process; by default <see cref="Process.Start(ProcessStartInfo)"/>. Tests pass their own.</param>
    public SystemBrowserOpener(Log log, Func<ProcessStartInfo, Process?>? start = null)
    {
        _log = log;
        _start = start ?? Process.Start;
    }

    public static string OpenerProgram =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>The opener program with the address as its single argument, no shell, no window.</summary>
    public static ProcessStartInfo StartInfoFor(Uri address)
    {
        WebAddress.Require(address);
        var start = new ProcessStartInfo(OpenerProgram) { UseShellExecute = false, CreateNoWindow = true };
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }

    /// <summary>Starts the opener and does not wait for it; a missing opener program is logged as an error.</summary>
    public void Open(Uri address)
    {
        var start = StartInfoFor(address);
        try
        {
            using var process = _start(start);
        }
        catch (Win32Exception e)
        {
            _log.Error($"The browser could not be started with {OpenerProgram} for {address.AbsoluteUri}: {e.Message}. Install {OpenerProgram} or open the address by hand.");
        }
    }
}
