namespace Pendrove.Bench;

using System.Diagnostics;
using System.Globalization;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Navigation;
using Pendrove.Engine.Physics;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scenes.Fixtures;
using Pendrove.Game.Scripts.AI;

/// <summary>
/// Runs the bot arena's bots-only match (three seekers, five hider bots) on the headless host at
/// 60 frames a second and prints how many simulated seconds pass per real second, with what the
/// bots did: once cold, then after warming up. Path search cost on its own is the nav suite's.
/// Optional arguments: simulated seconds (120 by default) and runs (3).
/// </summary>
public static class BotsBench
{
    public static int Run(string[] args)
    {
        var seconds = args.Length > 0 && float.TryParse(args[0], CultureInfo.InvariantCulture, out var s) && s > 0f ? s : 120f;
        var runs = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out var r) && r > 0 ? r : 3;
        Console.WriteLine(Debugger.IsAttached ? "bots benchmark (debugger attached)" : "bots benchmark");

        // The first match of a process runs much of its code through the runtime's first, slower
        // compilation tiers; matches then run for minutes, so the runs that count follow a few
        // seconds of untimed matches.
        Measure(0, seconds, "cold");
        var warming = Stopwatch.StartNew();
        while (warming.Elapsed.TotalSeconds < 4)
        {
            Measure(0, 60f, label: null);
        }

        for (var run = 0; run < runs; run++)
        {
            Measure(run + 1, seconds, $"run {run + 1}");
        }

        return 0;
    }

    private static void Measure(int seed, float seconds, string? label)
    {
        using var host = new HeadlessHost(Math.Max(seed, 1));
        var runtime = host.Runtime;
        GameLayers.Apply(runtime.Physics.Settings);
        BotArenaScene.Register(runtime);
        var setup = Stopwatch.StartNew();
        runtime.Scenes.LoadSceneNow(BotArenaScene.Name);
        host.Step();
        setup.Stop();
        var arena = runtime.Scenes.ActiveScene.FindComponent<BotArena>()!;
        var seekers = new List<EnemyBehavior>();
        runtime.Scenes.ActiveScene.FindComponents(seekers);
        double? decidedAt = null;
        arena.KeyCounter.OnMax += () => decidedAt ??= runtime.Time.GameTime;
        arena.HidersCounter.OnMin += () => decidedAt ??= runtime.Time.GameTime;

        var frames = (int)MathF.Ceiling(seconds / host.FrameDelta);
        var searches = runtime.Navigation.PathSearches;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        host.RunFrames(frames);
        clock.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        if (label == null)
        {
            return;
        }

        var simulated = frames * host.FrameDelta;
        var real = clock.Elapsed.TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label}: {seekers.Count} seekers, {arena.Bots.Count} hider bots, {simulated:0} s simulated in {real * 1000:0} ms: " +
            $"{simulated / real:0} simulated s per real s, {real * 1e6 / frames:0} us a frame (arena built in {setup.Elapsed.TotalMilliseconds:0} ms); " +
            $"{arena.HidersCounter.MaxCount - arena.HidersCounter.Count} caught, {arena.KeyCounter.Count}/{arena.KeyCounter.MaxCount} keys, " +
            $"match decided {(decidedAt is { } t ? string.Create(CultureInfo.InvariantCulture, $"at {t:0.0} s") : "not yet")}; " +
            $"{runtime.Navigation.PathSearches - searches} path searches, {allocated / 1024} KiB allocated"));
    }
}
