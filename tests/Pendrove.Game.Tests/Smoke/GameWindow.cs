namespace Pendrove.Game.Tests.Smoke;

using System.Diagnostics;
using Pendrove.Game.Scenes.Fixtures;

/// <summary>Starts the real game executable in a window (under xvfb-run when there is no display).</summary>
internal static class GameWindow
{
    public static string RepositoryRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Pendrove.slnx")))
            {
                dir = dir.Parent;
            }

            return dir?.FullName ?? throw new InvalidOperationException("The tests must run from inside the repository (Pendrove.slnx not found above " + AppContext.BaseDirectory + ").");
        }
    }

    /// <summary>Where the smoke tests leave their screenshots for people to look at.</summary>
    public static string OutputFolder => Path.Combine(RepositoryRoot, "artifacts", "smoke");

    /// <summary>"direct" when a display exists, the path of xvfb-run when it does not, else null.</summary>
    public static string? FindLauncher()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return "direct";
        }

        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, "xvfb-run");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>Runs the game with <paramref name="gameArguments"/> and returns its exit code and
    /// output. <paramref name="environment"/> adds variables for the game's process; a fixture scene
    /// is opened only when asked for here, never because the caller's shell has one set.</summary>
    public static (int ExitCode, string Output) Run(IEnumerable<string> gameArguments, TimeSpan timeout, IReadOnlyDictionary<string, string>? environment = null)
    {
        var launcher = FindLauncher() ?? throw new InvalidOperationException("No display can be had.");
        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent?.Name ?? "Debug";
        var dll = Path.Combine(RepositoryRoot, "src", "Pendrove", "bin", configuration, "net10.0", "Pendrove.dll");
        if (!File.Exists(dll))
        {
            throw new FileNotFoundException($"Build the game first ({dll} is missing): dotnet build Pendrove.slnx -c {configuration}", dll);
        }

        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment.Remove(FixtureScenes.EnvironmentVariable);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        if (launcher == "direct")
        {
            start.FileName = "dotnet";
        }
        else
        {
            start.FileName = launcher;
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-screen 0 1280x720x24");
            start.ArgumentList.Add("dotnet");
        }

        start.ArgumentList.Add(dll);
        foreach (var a in gameArguments)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game ran longer than {timeout.TotalSeconds} s.");
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
