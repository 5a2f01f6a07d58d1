namespace Pendrove.Engine.Core;

/// <summary>
/// The runtime's shared random source. Every caller draws from the same sequence, so the order of
/// draws matters for reproducible tests: seed it with <see cref="Seed"/>.
/// </summary>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int seed) => _random = new Random(seed);

    public RandomSource() => _random = new Random();

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public void Seed(int seed) => _random = new Random(seed);

    /// <summary>An integer in [min, max): the maximum is excluded; gives <paramref name="min"/> when max &lt;= min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max], both ends included (min and max may be swapped).</summary>
    public float Range(float min, float max)
    {
        // Scale a draw over [0, 1] inclusive so the maximum itself can come out.
        var t = (float)(_random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));
        t = MathF.Min(t, 1f);
        return min + ((max - min) * t);
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => Range(0f, 1f);
}
