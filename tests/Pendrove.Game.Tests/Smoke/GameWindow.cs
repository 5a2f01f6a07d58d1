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

    /// <summary>Runs the game with <paramref name="gameArguments"/> and returns its exit code and output.</summary>
    public static (int ExitCode, string Output) Run(IReadOnlyList<string> gameArguments, TimeSpan timeout, IReadOnlyDictionary<string, string>? environment = null) =>
        RunAll([gameArguments], timeout, environment)[0];

    /// <summary>
    /// Runs one game per argument list, all at once on one display (one Xvfb when there is no
    /// display), and returns their exit codes and outputs in the same order. Starting the runtime
    /// dominates a short run, so side by side they take little longer than one.
    /// <paramref name="environment"/> adds variables for the games' processes; a fixture scene is
    /// opened only when asked for here, never because the caller's shell has one set.
    /// </summary>
    public static IReadOnlyList<(int ExitCode, string Output)> RunAll(IReadOnlyList<IReadOnlyList<string>> runs, TimeSpan timeout, IReadOnlyDictionary<string, string>? environment = null)
    {
        var each = new List<(IReadOnlyList<string>, IReadOnlyDictionary<string, string>?)>(runs.Count);
        foreach (var arguments in runs)
        {
            each.Add((arguments, environment));
        }

        return RunAll(each, timeout);
    }

    /// <summary>As <see cref="RunAll(IReadOnlyList{IReadOnlyList{string}}, TimeSpan, IReadOnlyDictionary{string, string}?)"/>,
    /// with variables of its own for each game (a fixture scene each, say).</summary>
    public static IReadOnlyList<(int ExitCode, string Output)> RunAll(IReadOnlyList<(IReadOnlyList<string> Arguments, IReadOnlyDictionary<string, string>? Environment)> runs, TimeSpan timeout)
    {
        var launcher = FindLauncher() ?? throw new InvalidOperationException("No display can be had.");
        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent?.Name ?? "Debug";
        var dll = Path.Combine(RepositoryRoot, "src", "Pendrove", "bin", configuration, "net10.0", "Pendrove.dll");
        if (!File.Exists(dll))
        {
            throw new FileNotFoundException($"Build the game first ({dll} is missing): dotnet build Pendrove.slnx -c {configuration}", dll);
        }

        using var display = launcher == "direct" ? null : VirtualDisplay.Start(launcher, timeout);
        var games = new List<(Process Process, Task<string> Out, Task<string> Err)>();
        try
        {
            foreach (var (arguments, environment) in runs)
            {
                var start = new ProcessStartInfo("dotnet")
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

                if (display != null)
                {
                    start.Environment["DISPLAY"] = display.Name;
                    start.Environment["XAUTHORITY"] = display.Authority;
                }

                start.ArgumentList.Add(dll);
                foreach (var a in arguments)
                {
                    start.ArgumentList.Add(a);
                }

                var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
                games.Add((process, process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync()));
            }

            var deadline = Stopwatch.StartNew();
            var results = new List<(int, string)>();
            foreach (var (process, stdout, stderr) in games)
            {
                var left = timeout - deadline.Elapsed;
                if (left <= TimeSpan.Zero || !process.WaitForExit(left))
                {
                    throw new TimeoutException($"The game ran longer than {timeout.TotalSeconds} s.");
                }

                results.Add((process.ExitCode, stdout.Result + stderr.Result));
            }

            return results;
        }
        finally
        {
            foreach (var (process, _, _) in games)
            {
                if (!process.HasExited)
                {
                    process.Kill(entireProcessTree: true);
                }

                process.Dispose();
            }
        }
    }
}
