/*
 * Picks a benchmark from the table by the first command-line argument and hands it the rest.
 * Main's result is the exit code: the suite's own when one matches, otherwise 0 or 1 after
 * printing the usage. The table serves both the lookup and the usage text, so a new entry appears
 * in both.
 */
namespace Pendrove.Bench;

/// <summary>Runs one suite by name: <c>dotnet run -c Release --project bench/Pendrove.Bench -- &lt;suite&gt; [arguments]</c>.</summary>
public static class Program
{
    // Add a suite by adding its line here.
    private static readonly BenchSuite[] Suites =
    [
        new("bots", "bots: the bot arena's match of 3 seekers and 5 hider bots for 120 simulated seconds, simulated seconds per real second", BotsBench.Run),
        new("match", "whole matches on every map as a hider (still, walking) and as each fixed monster, until the game-over screen or the time limit [seconds] [map]", MatchBench.Run),
        new("nav", "navigation: bake time and path cost on a map-sized and an arena-sized grid", NavBench.Run),
        new("physics", "physics: line casts and sphere overlaps against 500 boxes, tree against brute force; 20 walking characters", _ => PhysicsBench.Run()),
        new("window", "the real window (needs a display or xvfb-run): frame times of the hub and every map beside a bare replay, boot, memory over loops [frames] [--rounds N] [--loops N] [--full] [--only SCENE]", WindowBench.Run),
        new("balance", "balance: matches on every map as a hider and as a monster, scripted and standing still, with wins, time to decide, own keys and catches [matches] [map] [--seed N] [--window MAP ROLE]", Balance.BalanceBench.Run),
        new("saves", "damaged save documents through the boot, the hub and one match, headless: how many fail and why [documents] [first seed] [--verbose]", SavesBench.Run),
        new("sounds", "writes every game sound as a WAV into the folder given and prints its statistics", Sounds.SoundsSuite.Run),
    ];

    public static int Main(string[] args)
    {
        if (args.Length > 0)
        {
            foreach (var suite in Suites)
            {
                // Case doesn't matter, so "NAV" starts the nav suite. The first match in table
                // order wins, which means a repeated name would hide the later entry.
                if (string.Equals(suite.Name, args[0], StringComparison.OrdinalIgnoreCase))
                {
                    // The suite's name is cut off, so its own arguments start at index 0; with
                    // nothing after the name it gets an empty array.
                    return suite.Run(args[1..]);
                }
            }

            Console.Error.WriteLine($"unknown suite \"{args[0]}\"");
        }

        Console.WriteLine("usage: Pendrove.Bench <suite> [arguments]");
        foreach (var suite in Suites)
        {
            Console.WriteLine($"  {suite.Name,-10} {suite.Summary}");
        }

        // Asking for nothing is a plain request for help and gives 0; an unknown name gives 1, so
        // scripts can notice it.
        return args.Length > 0 ? 1 : 0;
    }
}
