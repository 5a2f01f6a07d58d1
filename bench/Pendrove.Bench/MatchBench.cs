namespace Pendrove.Bench;

using System.Diagnostics;
using System.Globalization;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Input;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>
/// Whole matches as the game plays them, on the headless host at 60 frames a second: for every map,
/// as a hider standing at the spawn, as a hider walking a square, and as each fixed monster standing
/// at its start, it boots the game, opens the map from the hub and runs until the game-over screen
/// shows or the game-time limit passes. Per run it prints the outcome, game and wall-clock seconds,
/// the speed-up, frame times and the bytes allocated per frame once the match is set up.
/// Optional arguments: the game-time limit in seconds (300 by default) and a map name to run only that map.
/// </summary>
public static class MatchBench
{
    private const double WarmUpSeconds = 6.0;
    private const float WarmUpGameSeconds = 20f;

    private static readonly Mode[] Modes =
    [
        new("hider still", MonsterType.None, Walks: false),
        new("hider loop", MonsterType.None, Walks: true),
        new("cactus", MonsterType.Cactus, Walks: false),
        new("vampire", MonsterType.Vampire, Walks: false),
        new("crab", MonsterType.Crab, Walks: false),
    ];

    public static int Run(string[] args)
    {
        using var sampler = args.Contains("--allocations") ? new AllocationSampler() : null;
        args = Array.FindAll(args, a => a != "--allocations");
        var limit = args.Length > 0 && float.TryParse(args[0], CultureInfo.InvariantCulture, out var s) && s > 0f ? s : 300f;
        MapType? only = args.Length > 1 && Enum.TryParse<MapType>(args[1], ignoreCase: true, out var m) ? m : null;
        Console.WriteLine(Debugger.IsAttached ? "match benchmark (debugger attached)" : "match benchmark");

        // The first matches of a process run through the runtime's slower compilation tiers (and
        // promotion to the optimised one happens in the background a while later), so the timed
        // runs follow some seconds of untimed short matches of every map and mode.
        var warming = Stopwatch.StartNew();
        while (warming.Elapsed.TotalSeconds < WarmUpSeconds)
        {
            foreach (var map in Enum.GetValues<MapType>())
            {
                foreach (var mode in Modes)
                {
                    Play(map, mode, WarmUpGameSeconds, seed: 99, sampler: null);
                }
            }
        }

        Console.WriteLine($"{"map",-8} {"mode",-12} {"outcome",-44} {"game s",7} {"wall s",7} {"speed-up",8} {"mean us",8} {"p95 us",8} {"max us",8} {"B/frame",8} {"alloc fr",8} {"end KB",6} {"GCs",4}");
        foreach (var map in Enum.GetValues<MapType>())
        {
            if (only is { } wanted && wanted != map)
            {
                continue;
            }

            foreach (var mode in Modes)
            {
                var r = Play(map, mode, limit, seed: 1, sampler);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{map,-8} {mode.Name,-12} {r.Outcome,-44} {r.GameSeconds,7:0.0} {r.WallSeconds,7:0.00} {r.GameSeconds / r.WallSeconds,7:0}x {r.MeanUs,8:0} {r.P95Us,8:0} {r.MaxUs,8:0} {r.BytesPerFrame,8:0} {r.AllocatingFrames,8} {r.EndingBytes / 1024.0,6:0} {r.Collections,4}"));
            }
        }

        if (sampler != null)
        {
            Console.WriteLine("allocation samples by type (about 100 KB each), during the timed frames:");
            foreach (var (type, samples) in sampler.Samples())
            {
                Console.WriteLine($"  {samples,5}  {type}");
            }
        }

        return 0;
    }

    private static Result Play(MapType map, Mode mode, float limit, int seed, AllocationSampler? sampler)
    {
        var data = Directory.CreateTempSubdirectory("pendrove-bench-").FullName;
        try
        {
            using var host = new HeadlessHost(seed);
            var runtime = host.Runtime;
            var (level, screen) = MatchBoot.Open(host, data, map, mode.Monster);
            var ending = new Ending(level, runtime.Time);
            if (mode.Walks)
            {
                var keyboard = runtime.Input.Devices.Keyboard;
                host.BeforeFrame += () => Walk(keyboard, runtime.Time.GameTime - ending.Start);
            }

            var frames = (int)MathF.Ceiling(limit / host.FrameDelta);
            var times = new long[frames];
            var bytes = new long[frames];
            var collections = GC.CollectionCount(0);
            sampler?.Start();
            var wall = Stopwatch.StartNew();
            var count = 0;
            while (count < frames && !screen.IsShown)
            {
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                host.Step();
                times[count] = Stopwatch.GetTimestamp() - start;
                bytes[count++] = GC.GetAllocatedBytesForCurrentThread() - allocated;
            }

            wall.Stop();
            sampler?.Stop();
            collections = GC.CollectionCount(0) - collections;

            // The screen stops game time, so the clock now reads the moment the match ended.
            var gameSeconds = runtime.Time.GameTime - ending.Start;

            // The frame that ends the match builds the game-over screen's texts; it is reported apart.
            var ended = screen.IsShown ? bytes[count - 1] : 0;
            var playing = screen.IsShown ? count - 1 : count;
            long playingBytes = 0;
            var allocating = 0;
            for (var i = 0; i < playing; i++)
            {
                playingBytes += bytes[i];
                allocating += bytes[i] > 0 ? 1 : 0;
            }

            Array.Sort(times, 0, count);
            var tick = 1e6 / Stopwatch.Frequency;
            double sum = 0;
            for (var i = 0; i < count; i++)
            {
                sum += times[i];
            }

            return new Result(
                ending.Describe(screen),
                gameSeconds,
                wall.Elapsed.TotalSeconds,
                sum * tick / count,
                times[Math.Min(count - 1, (int)(count * 0.95))] * tick,
                times[count - 1] * tick,
                playing > 0 ? (double)playingBytes / playing : 0,
                allocating,
                ended,
                collections);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    // A square walked with the movement keys, two game seconds a side.
    internal static void Walk(Keyboard keyboard, double seconds)
    {
        var side = (int)(seconds / 2.0) % 4;
        keyboard.SetKey(Key.W, side == 0);
        keyboard.SetKey(Key.D, side == 1);
        keyboard.SetKey(Key.S, side == 2);
        keyboard.SetKey(Key.A, side == 3);
    }

    private sealed record Mode(string Name, MonsterType Monster, bool Walks);

    private sealed record Result(string Outcome, double GameSeconds, double WallSeconds, double MeanUs, double P95Us, double MaxUs, double BytesPerFrame, int AllocatingFrames, long EndingBytes, int Collections);
}
