namespace Pendrove.Engine.Core;

/// <summary>
/// Hands out general-purpose generators for the draws that must not come from the shared
/// <see cref="RandomSource"/> (a generator made and seeded afresh at each use). Unseeded, which is
/// the default, each <see cref="Next"/> is a new generator seeded by the system, as
/// <c>new Random()</c> is. After <see cref="Seed"/> the generators' own seeds come from a sequence
/// started at that seed, so the same seed gives the same generators in the same order: one seed
/// for this and for the shared source replays a whole match.
/// </summary>
public sealed class GeneratorSource
{
    private Random? _seeds;

    /// <summary>True once <see cref="Seed"/> was called.</summary>
    public bool IsSeeded => _seeds != null;

    /// <summary>From now on, generators follow from <paramref name="seed"/>.</summary>
    public void Seed(int seed) => _seeds = new Random(seed);

    /// <summary>A new generator; allocates, so take one per placement, never per frame.</summary>
    public Random Next() => _seeds is { } seeds ? new Random(seeds.Next()) : new Random();
}
