namespace Pendrove.Engine.Tests.Support;

/// <summary>Measures what a warmed-up piece of code allocates on the calling thread.</summary>
public static class Allocations
{
    /// <summary>
    /// Runs <paramref name="work"/> once to warm it up, then a few measured rounds, and returns the
    /// fewest bytes one round allocated. The runtime's tiered compilation can charge a stray
    /// allocation to this thread the first time a loop is promoted; code that really allocates
    /// does so in every round.
    /// </summary>
    public static long FewestPerRound(Action work, int rounds = 4)
    {
        work();
        var fewest = long.MaxValue;
        for (var round = 0; round < rounds && fewest > 0; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return fewest;
    }
}
