namespace Pendrove.Bench.Balance;

using System.Globalization;
using System.Numerics;
using Pendrove.Engine.Hosting;
using Pendrove.Game.Scripts.AI;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>
/// The balance of a match: for every map, as a hider and as a monster, it plays matches with a
/// scripted player and with one that stands still, each match from its own seed (the shared random
/// source and the fresh generators alike, so a seed replays its match). The monster's kind cycles
/// through the three fixed ones. Per cell it prints the wins, the median game time to decide, the
/// player's own keys and catches, and the seeds of odd runs.
/// Arguments: matches per cell (20 by default), a map name to play only that map, and
/// <c>--seed N</c> for the first seed (1 by default; match i of every cell plays seed N + i).
/// <c>--window MAP ROLE</c> (ROLE hider, Cactus, Vampire or Crab) plays one match in the real window
/// instead; with <c>--keys</c> after it, through the window's real keyboard (xdotool), as a person would.
/// </summary>
public static class BalanceBench
{
    /// <summary>Game seconds after which a match counts as undecided.</summary>
    public const float Limit = 300f;

    /// <summary>A hider that stands still should not be caught sooner than this, in game seconds.</summary>
    public const float EarliestFairCatch = 10f;

    private static bool _trace;

    private static readonly MonsterType[] Monsters = [MonsterType.Cactus, MonsterType.Vampire, MonsterType.Crab];

    public static int Run(string[] args)
    {
        var firstSeed = 1;
        var rest = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--trace")
            {
                _trace = true;
            }
            else if (args[i] == "--seed" && i + 1 < args.Length && int.TryParse(args[i + 1], out var s))
            {
                firstSeed = s;
                i++;
            }
            else
            {
                rest.Add(args[i]);
            }
        }

        if (rest.Count is 3 or 4 && rest[0] == "--window" && Enum.TryParse<MapType>(rest[1], ignoreCase: true, out var windowMap))
        {
            var role = rest[2].Equals("hider", StringComparison.OrdinalIgnoreCase) ? MonsterType.None : Enum.Parse<MonsterType>(rest[2], ignoreCase: true);
            return BalanceWindow.Run(windowMap, role, keys: rest.Count == 4 && rest[3] == "--keys");
        }

        var matches = rest.Count > 0 && int.TryParse(rest[0], out var n) && n > 0 ? n : 20;
        MapType? only = rest.Count > 1 && Enum.TryParse<MapType>(rest[1], ignoreCase: true, out var m) ? m : null;
        Console.WriteLine($"balance: {matches} matches a cell, seeds {firstSeed} to {firstSeed + matches - 1}, undecided after {Limit:0} game seconds");
        Console.WriteLine($"{"map",-8} {"role",-8} {"player",-9} {"wins",7} {"win %",6} {"median s",8} {"undecided",9} {"own keys",8} {"own catches",14} {"first catch s",13}  notes (seed: what)");
        foreach (var map in Enum.GetValues<MapType>())
        {
            if (only is { } wanted && wanted != map)
            {
                continue;
            }

            foreach (var monster in new[] { false, true })
            {
                foreach (var scripted in new[] { true, false })
                {
                    var results = new List<MatchResult>();
                    for (var i = 0; i < matches; i++)
                    {
                        var seed = firstSeed + i;
                        var kind = monster ? Monsters[i % Monsters.Length] : MonsterType.None;
                        results.Add(Play(map, kind, scripted, seed));
                    }

                    Console.WriteLine(Row(map, monster, scripted, results));
                }
            }
        }

        return 0;
    }

    private static string Row(MapType map, bool monster, bool scripted, List<MatchResult> results)
    {
        var wins = results.Count(r => r.Won);
        var decided = results.Where(r => r.Decided).Select(r => r.Seconds).Order().ToList();
        var median = decided.Count == 0 ? double.NaN : decided.Count % 2 == 1 ? decided[decided.Count / 2] : (decided[(decided.Count / 2) - 1] + decided[decided.Count / 2]) / 2;
        var undecided = results.Count(r => !r.Decided);
        var ownKeys = results.Average(r => (double)r.OwnKeys);
        var own = results.Sum(r => r.OwnCatches);
        var all = results.Sum(r => r.AllCatches);
        var catches = monster ? $"{own}/{all} {(all > 0 ? 100.0 * own / all : 0),3:0}%" : "-";
        var caught = results.Where(r => r.CaughtAt is not null).Select(r => r.CaughtAt!.Value).ToList();
        var firstCatch = !monster && caught.Count > 0 ? caught.Min().ToString("0.0", CultureInfo.InvariantCulture) : "-";
        var odd = results.Where(r => Odd(r, monster, scripted) is not null).Select(r => $"{r.Seed}: {Odd(r, monster, scripted)}");
        return string.Create(CultureInfo.InvariantCulture,
            $"{map,-8} {(monster ? "monster" : "hider"),-8} {(scripted ? "scripted" : "standing"),-9} {$"{wins}/{results.Count}",7} {100.0 * wins / results.Count,5:0}% {median,8:0.0} {undecided,9} {ownKeys,8:0.00} {catches,14} {firstCatch,13}  {string.Join(", ", odd)}");
    }

    // What makes a run worth replaying: no decision, a player who does nothing winning, a
    // standing hider caught before it could have done anything; and who caught the scripted hider.
    private static string? Odd(MatchResult r, bool monster, bool scripted) =>
        !r.Decided ? $"undecided ({r.Kind}, keys {r.Keys}, free {r.Free})"
        : !scripted && r.Won ? $"won standing ({r.Kind})"
        : !monster && !scripted && r.CaughtAt < EarliestFairCatch ? $"caught at {r.CaughtAt:0.0} s"
        : !monster && scripted && r.CaughtAt is { } at ? $"caught by {r.CaughtBy} at {at:0} s"
        : null;

    private static void Trace(Map level, string state, double t)
    {
        var seekers = new List<EnemyBehavior>();
        level.SceneObject.Scene.FindComponents(seekers);
        var me = level.PlayerAvatar.Transform.Position;
        var line = string.Create(CultureInfo.InvariantCulture, $"{t,6:0.0} {state,-8} at ({me.X,5:0.0},{me.Z,5:0.0})");
        foreach (var s in seekers)
        {
            var p = s.Transform.Position;
            line += string.Create(CultureInfo.InvariantCulture, $" | {s.SceneObject.Name} {s.ActiveBehavior} ({p.X,5:0.0},{p.Z,5:0.0}) {Vector3.Distance(p, me),4:0.0}m");
        }

        Console.WriteLine(line);
    }

    private static MatchResult Play(MapType map, MonsterType kind, bool scripted, int seed)
    {
        var data = Directory.CreateTempSubdirectory("pendrove-balance-").FullName;
        try
        {
            using var host = new HeadlessHost(seed, generatorSeed: seed);
            var runtime = host.Runtime;
            var (level, screen) = MatchBoot.Open(host, data, map, kind);
            var start = runtime.Time.GameTime;
            double? caughtAt = null;
            var caughtBy = "";
            if (!level.IsMonster)
            {
                level.Victims[^1].OnDie.AddListener(() =>
                {
                    caughtAt = runtime.Time.GameTime - start;
                    caughtBy = Ending.NearestSeeker(level);
                });
            }

            if (scripted)
            {
                Action step = level.IsMonster ? new ScriptedMonster(runtime, level).Step : new ScriptedHider(runtime, level).Step;
                host.BeforeFrame += step;
                if (_trace && !level.IsMonster)
                {
                    var hider = (ScriptedHider)step.Target!;
                    var next = 0.0;
                    host.BeforeFrame += () =>
                    {
                        var t = runtime.Time.GameTime - start;
                        if (t >= next)
                        {
                            next = t + 0.5;
                            Trace(level, hider.State, t);
                        }
                    };
                }
            }

            while (!screen.IsShown && runtime.Time.GameTime - start < Limit)
            {
                host.Step();
            }

            var hiders = level.HidersCounter;
            return new MatchResult(
                seed,
                kind == MonsterType.None ? "hider" : kind.ToString(),
                screen.IsShown,
                screen.IsShown && screen._victoryLabel.ActiveSelf,
                runtime.Time.GameTime - start,
                level.KeyCounter.MyCount,
                level.IsMonster ? hiders.MyCount : 0,
                hiders.MaxCount - hiders.Count,
                caughtAt,
                caughtBy,
                $"{level.KeyCounter.Count}/{level.KeyCounter.MaxCount}",
                $"{hiders.Count}/{hiders.MaxCount}");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private sealed record MatchResult(int Seed, string Kind, bool Decided, bool Won, double Seconds, int OwnKeys, int OwnCatches, int AllCatches, double? CaughtAt, string CaughtBy, string Keys, string Free);
}
