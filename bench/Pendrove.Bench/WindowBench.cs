namespace Pendrove.Bench;

using System.Diagnostics;
using System.Globalization;
using Pendrove.Engine.Core;
using Pendrove.Engine.Diagnostics;
using Pendrove.Engine.Input;
using Pendrove.Engine.Raylib.Hosting;
using Pendrove.Engine.Raylib.Rendering;
using Pendrove.Engine.Storage;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scripts.DailyRewards;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Progress;
using Pendrove.Game.Scripts.Tutorial;

/// <summary>
/// The game in the real window, from the real boot, with no frame-rate cap (needs a display: run it
/// under xvfb-run on a machine without one). Each scene (the hub on a first run and for a
/// returning player, then a match on every map, walked as a hider) runs in a process of its own;
/// it keeps some frames as draw lists, then times whole frames (game, physics, drawing, the
/// swap), each paired with one of the kept frames drawn again just before it, in the same window,
/// by bare Raylib calls with the same meshes and shaders: what the frame costs without the engine
/// and the game, measured under the same load. The table gives the medians over the rounds; "engine ms" is the part of a frame before its drawing starts
/// (input, scripts, physics, animation, layout). Then boot to an interactive hub (process start to the first hub
/// frame drawn) and the resident memory over hub-and-match loops (in a small window, since only
/// what the scenes load and free matters there).
/// Arguments: [frames per scene] [--rounds N] [--loops N] [--full] [--only SCENE] (--full loops in
/// the game's full-size window); a scene's own process
/// takes --shot FILE to save its last measured frame as a PNG.
/// </summary>
public static class WindowBench
{
    private const int SettleFrames = 30;
    private const int LoopSettleFrames = 5;
    private const int RecordEvery = 5;
    private const int BootRuns = 5;
    private static readonly string[] Scenes = ["hub-first", "hub", nameof(MapType.Town), nameof(MapType.Pirates), nameof(MapType.Western)];

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 300;
        if (Option(args, "--child") is { } child)
        {
            return child switch
            {
                "boot" => Boot(Option(args, "--data")),
                "loops" => Loops(int.Parse(Option(args, "--loops") ?? "100", CultureInfo.InvariantCulture), small: !args.Contains("--full")),
                _ => Scene(child, frames, Option(args, "--shot")),
            };
        }

        var rounds = int.Parse(Option(args, "--rounds") ?? "3", CultureInfo.InvariantCulture);
        var loops = int.Parse(Option(args, "--loops") ?? "100", CultureInfo.InvariantCulture);
        var only = Option(args, "--only");
        Console.WriteLine($"window: {frames} frames a scene at 1280x720, {rounds} rounds, medians over the rounds");
        Console.WriteLine($"{"scene",-10} {"median ms",9} {"p99 ms",7} {"fps",5} {"draws",6} {"culled",6} {"triangles",9} {"UI passes",9} {"engine ms",9} {"bare ms",8} {"bare p99",8} {"ratio",6}  antialiasing");
        foreach (var scene in Scenes)
        {
            if (only != null && !string.Equals(only, scene, StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            var results = new List<Dictionary<string, string>>();
            for (var r = 0; r < rounds; r++)
            {
                if (RunChild(["window", frames.ToString(CultureInfo.InvariantCulture), "--child", scene]) is { } result)
                {
                    results.Add(result);
                }
            }

            if (results.Count == 0)
            {
                Console.WriteLine($"{scene,-10} failed (run under xvfb-run on a machine without a display)");
                continue;
            }

            var median = Median(results, "median");
            var bare = Median(results, "bare");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{scene,-10} {median,9:0.00} {Median(results, "p99"),7:0.00} {1000 / median,5:0} {Median(results, "draws"),6:0} {Median(results, "culled"),6:0} {Median(results, "triangles"),9:0} {Median(results, "passes"),9:0} {Median(results, "engine"),9:0.00} {bare,8:0.00} {Median(results, "barep99"),8:0.00} {Median(results, "ratio"),6:0.00}  {results[0]["msaa"]}"));
        }

        if (only == null)
        {
            // One data folder for every start, as a player has: the first start (not counted) fills it.
            var boots = new List<double>();
            var folder = Directory.CreateTempSubdirectory("pendrove-bench-").FullName;
            for (var i = 0; i <= BootRuns; i++)
            {
                if (RunChild(["window", "--child", "boot", "--data", folder]) is { } boot && i > 0)
                {
                    boots.Add(double.Parse(boot["boot"], CultureInfo.InvariantCulture));
                }
            }

            Directory.Delete(folder, recursive: true);

            boots.Sort();
            if (boots.Count > 0)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"boot to an interactive hub: median {boots[boots.Count / 2]:0} ms (min {boots[0]:0}, max {boots[^1]:0}) over {boots.Count} starts"));
            }

            string[] loopArgs = ["window", "--child", "loops", "--loops", loops.ToString(CultureInfo.InvariantCulture), .. args.Contains("--full") ? ["--full"] : Array.Empty<string>()];
            if (loops > 0 && RunChild(loopArgs, echo: true) is { } memory)
            {
                Console.WriteLine($"resident memory after {loops} hub-match loops: {memory["rss"]} MB (peak {memory["peak"]} MB, after loop 10 {memory["rss10"]} MB, managed heap {memory["heap"]} MB)");
            }
        }

        return 0;
    }

    // ---- the parent's side ----

    private static Dictionary<string, string>? RunChild(string[] args, bool echo = false)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };

        // Under `dotnet run` or `dotnet Pendrove.Bench.dll` the process is the dotnet host.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            start.ArgumentList.Add(typeof(WindowBench).Assembly.Location);
        }

        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        Dictionary<string, string>? result = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith("result ", StringComparison.Ordinal))
            {
                result = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (var pair in line[7..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    var eq = pair.IndexOf('=', StringComparison.Ordinal);
                    result[pair[..eq]] = pair[(eq + 1)..];
                }
            }
            else if (echo)
            {
                Console.WriteLine("  " + line);
            }
        }

        process.WaitForExit();
        return process.ExitCode == 0 ? result : null;
    }

    private static double Median(List<Dictionary<string, string>> results, string key)
    {
        var values = results.Select(r => double.Parse(r[key], CultureInfo.InvariantCulture)).OrderBy(v => v).ToArray();
        return values[values.Length / 2];
    }

    private static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    // ---- the children ----

    private static int Scene(string scene, int frames, string? shot)
    {
        var firstRun = scene == "hub-first";
        MapType? map = Enum.TryParse<MapType>(scene, out var m) ? m : null;
        var times = new List<double>(frames);
        var replay = new List<double>(frames);
        var draws = new List<double>(frames);
        var culled = new List<double>(frames);
        var triangles = new List<double>(frames);
        var passes = new List<double>(frames);
        var engine = new List<double>(frames);
        var recorder = new DrawRecorder();
        BareReplay? bare = null;
        var seen = 0;
        var walkStart = 0.0;
        var antialiasing = string.Empty;
        var gameStarted = 0L;
        var folder = Directory.CreateTempSubdirectory("pendrove-bench-").FullName;
        var code = Drive(firstRun, null, (stage, runtime, host, _) =>
        {
            var now = Stopwatch.GetTimestamp();
            recorder.Armed = false;
            if (!stage.Measuring)
            {
                if (stage.Step(runtime, map))
                {
                    walkStart = runtime.Time.RealTime;
                }

                return false;
            }

            // First some frames kept as draw lists (untimed), then game frames each paired with
            // a bare frame drawn just before it in the same window.
            seen++;
            if (seen > RecordFrames(frames) + 1)
            {
                times.Add(Stopwatch.GetElapsedTime(gameStarted, now).TotalMilliseconds);
                engine.Add(Stopwatch.GetElapsedTime(gameStarted, host.Stats.DrawingStarted).TotalMilliseconds);
                draws.Add(host.Stats.MeshDraws);
                culled.Add(host.Stats.MeshesCulled);
                triangles.Add(host.Stats.Triangles);
                passes.Add(host.Stats.InterfacePasses);
            }

            if (times.Count >= frames)
            {
                antialiasing = host.Antialiased ? "on" : "off";
                if (shot != null)
                {
                    // Before this frame's drawing the screen still holds the last one.
                    var image = Raylib_cs.Raylib.LoadImageFromScreen();
                    Raylib_cs.Raylib.ExportImage(image, shot);
                    Raylib_cs.Raylib.UnloadImage(image);
                }

                bare?.Dispose();
                return true;
            }

            if (seen <= RecordFrames(frames))
            {
                recorder.Armed = seen % RecordEvery == 0;
            }
            else if (recorder.Frames.Count > 0)
            {
                bare ??= new BareReplay(folder);
                var start = Stopwatch.GetTimestamp();
                bare.DrawFrame(recorder.Frames[seen % recorder.Frames.Count]);
                replay.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

            if (map != null)
            {
                MatchBench.Walk(runtime.Input.Devices.Keyboard, runtime.Time.RealTime - walkStart);
            }

            gameStarted = Stopwatch.GetTimestamp();
            return false;
        }, host => host.Stats.Recorder = recorder);
        Directory.Delete(folder, recursive: true);
        if (code != 0 || times.Count < frames || replay.Count == 0)
        {
            Console.Error.WriteLine($"The {scene} scene could not be measured (run under xvfb-run on a machine without a display).");
            return 1;
        }

        times.Sort();
        replay.Sort();
        engine.Sort();
        var median = Percentile(times, 0.5);
        var bareMedian = Percentile(replay, 0.5);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"result median={median:0.000} p99={Percentile(times, 0.99):0.000} draws={Mean(draws):0} culled={Mean(culled):0} triangles={Mean(triangles):0} passes={Mean(passes):0} engine={Percentile(engine, 0.5):0.000} bare={bareMedian:0.000} barep99={Percentile(replay, 0.99):0.000} ratio={median / bareMedian:0.000} msaa={antialiasing}"));
        return 0;
    }

    // The frames before the timed ones, every RecordEvery-th of them kept as a draw list.
    private static int RecordFrames(int frames) => Math.Max(RecordEvery, frames / 2);

    private static int Boot(string? folder)
    {
        double? boot = null;
        var code = Drive(false, folder, (stage, runtime, _, _) =>
        {
            // The first frame of the hub is on screen: the player can move from here.
            if (runtime.Scenes.ActiveScene.Name == SceneNames.Menu)
            {
                boot = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                return true;
            }

            return false;
        }, null, realTime: true);
        if (code != 0 || boot == null)
        {
            return 1;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"result boot={boot:0.0}"));
        return 0;
    }

    private static int Loops(int loops, bool small)
    {
        var maps = Enum.GetValues<MapType>();
        var loop = 0;
        var inMatch = false;
        var waiting = 0;
        var peak = 0.0;
        var rss10 = 0.0;
        var last = 0.0;
        var code = Drive(false, null, (stage, runtime, _, _) =>
        {
            if (!stage.Ready)
            {
                stage.Step(runtime, null);
                return false;
            }

            var entry = EntryPoint.Instance;
            var wanted = inMatch ? maps[loop % maps.Length].ToString() : SceneNames.Menu;
            if (runtime.Scenes.ActiveScene.Name != wanted || entry.SceneLoader.IsLoading || entry.Curtain._animation.IsPlaying || ++waiting < LoopSettleFrames)
            {
                return false;
            }

            waiting = 0;
            if (inMatch)
            {
                inMatch = false;
                entry.SceneLoader.LoadMenu();
                return false;
            }

            if (loop > 0)
            {
                last = ResidentMegabytes();
                peak = Math.Max(peak, last);
                if (loop == 10)
                {
                    rss10 = last;
                }

                if (loop % 10 == 0)
                {
                    var gc = GC.GetGCMemoryInfo();
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"loop {loop,3}: {last:0} MB resident; managed heap {gc.HeapSizeBytes / 1048576.0:0.0} MB after the last collection, {gc.TotalCommittedBytes / 1048576.0:0.0} MB committed"));
                }
            }

            if (loop == loops)
            {
                return true;
            }

            loop++;
            inMatch = true;
            entry.SceneLoader.LoadGameplay(maps[loop % maps.Length]);
            return false;
        }, null, small: small);
        if (code != 0)
        {
            return 1;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"result rss={last:0} peak={peak:0} rss10={rss10:0} heap={GC.GetTotalMemory(true) / 1048576.0:0.0}"));
        return 0;
    }

    private static double ResidentMegabytes()
    {
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64 / 1048576.0;
    }

    /// <summary>
    /// Boots the game in the window and calls <paramref name="frame"/> at the start of every frame
    /// with the time the previous frame took; returning true closes the window. A returning
    /// player's progress is saved first unless <paramref name="firstRun"/>. The data folder is
    /// <paramref name="folder"/>, or a new one removed afterwards. Frames step by a fixed 1/60 s
    /// as fast as they can be drawn, or with <paramref name="realTime"/> by the clock at the
    /// display's rate, as a player's do. A <paramref name="small"/> window draws quickly where
    /// only what the scenes load and free matters.
    /// </summary>
    private static int Drive(bool firstRun, string? folder, Func<Stage, Runtime, DesktopHost, double?, bool> frame, Action<DesktopHost>? prepare, bool realTime = false, bool small = false)
    {
        var data = folder ?? Directory.CreateTempSubdirectory("pendrove-bench-").FullName;
        try
        {
            if (!firstRun)
            {
                SaveReturningPlayer(data);
            }

            var options = new DesktopHostOptions { App = new AppIdentity("Pendrove"), DataDirectory = data, FrameLimit = realTime ? null : int.MaxValue };
            if (small)
            {
                options = options with { WindowWidth = 320, WindowHeight = 180 };
            }

            var host = new DesktopHost(options, new Log { WriteToConsole = false });
            prepare?.Invoke(host);
            var stage = new Stage();
            var clock = new Stopwatch();
            Runtime? runtime = null;
            var frames = 0;
            host.InputRead += _ =>
            {
                double? elapsed = clock.IsRunning ? clock.Elapsed.TotalMilliseconds : null;
                clock.Restart();
                if (runtime != null && (frames++ > 0 || !realTime) && frame(stage, runtime, host, elapsed))
                {
                    host.Stop();
                }
            };
            return host.Run(r =>
            {
                runtime = r;
                r.SetService(new PreferenceStore(DataFolder.PreferencePath(data), r.Log));
                GameScenes.Start(r, new GameOptions());
            });
        }
        finally
        {
            if (folder == null)
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    internal static void SaveReturningPlayer(string folder)
    {
        using var log = new Log { WriteToConsole = false };
        var store = new PreferenceStore(DataFolder.PreferencePath(folder), log);
        var progress = new Progress("en");
        progress.globalProgress.tutorialStep = TutorialStep.Completed;
        progress.globalProgress.gameRate = true;
        progress.globalProgress.privacyShown = true;
        progress.rewardProgress.lastReward = RewardTime.ToText(DateTime.UtcNow);
        store.SetString(SaveLoad.Key, progress.ToJson());
        store.Save();
    }

    private static double Percentile(List<double> sorted, double fraction) => sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * fraction))];

    private static double Mean(List<double> values) => values.Count == 0 ? 0 : values.Average();

    /// <summary>Where a scene child is: waiting for the hub, opening the match, settling, measuring.</summary>
    private sealed class Stage
    {
        private int _settled;
        private bool _matchAsked;

        /// <summary>The hub (or the asked-for match) is open and has settled.</summary>
        public bool Ready { get; private set; }

        public bool Measuring => Ready;

        /// <summary>Moves on by a frame; true on the frame the scene becomes ready.</summary>
        public bool Step(Runtime runtime, MapType? map)
        {
            var entry = EntryPoint.Instance;
            if (entry == null || entry.SceneLoader == null || entry.SceneLoader.IsLoading || entry.Curtain._animation.IsPlaying)
            {
                return false;
            }

            var active = runtime.Scenes.ActiveScene.Name;
            if (map is { } wanted && active == SceneNames.Menu && !_matchAsked)
            {
                _matchAsked = true;
                entry.SceneLoader.LoadGameplay(wanted);
                return false;
            }

            var target = map?.ToString() ?? SceneNames.Menu;
            if (active != target || ++_settled < SettleFrames)
            {
                return false;
            }

            Ready = true;
            return true;
        }
    }

}
