namespace Pendrove.Game.Tests.Smoke;

using System.Diagnostics;

/// <summary>
/// An Xvfb screen of 1280x720 kept open by xvfb-run for as long as this lives, so that several
/// games can share it. xvfb-run guards the screen with its own cookie file, so a client needs both
/// <see cref="Name"/> (DISPLAY) and <see cref="Authority"/> (XAUTHORITY).
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process _process;

    private VirtualDisplay(Process process, string name, string authority)
    {
        _process = process;
        Name = name;
        Authority = authority;

        // A test host that exits with the screen still open (a run cancelled mid-test) ends it too:
        // xvfb-run killed by a signal leaves its Xvfb behind, so it is always ended from here.
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    public string Name { get; }

    public string Authority { get; }

    public static VirtualDisplay Start(string xvfbRun, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(xvfbRun)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "sh", "-c", "echo \"$DISPLAY\"; echo \"$XAUTHORITY\"; read -r _" })
        {
            start.ArgumentList.Add(a);
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("xvfb-run did not start.");
        var name = process.StandardOutput.ReadLineAsync();
        if (!name.Wait(timeout) || string.IsNullOrEmpty(name.Result))
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException("xvfb-run gave no display.");
        }

        return new VirtualDisplay(process, name.Result, process.StandardOutput.ReadLine() ?? string.Empty);
    }

    /// <summary>Ends the shell that holds the screen open; xvfb-run then stops Xvfb and removes its files.</summary>
    public void Dispose()
    {
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        if (_process.HasExited)
        {
            _process.Dispose();
            return;
        }

        _process.StandardInput.Close();
        if (!_process.WaitForExit(TimeSpan.FromSeconds(10)))
        {
            _process.Kill(entireProcessTree: true);
        }

        _process.Dispose();
    }

    private void OnProcessExit(object? sender, EventArgs e) => Dispose();
}
