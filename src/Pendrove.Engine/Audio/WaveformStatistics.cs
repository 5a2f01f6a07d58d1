namespace Pendrove.Engine.Audio;

/// <summary>Levels of a clip, for checking sounds without hearing them.</summary>
/// <param name="Peak">The largest absolute sample.</param>
/// <param name="Rms">Root mean square: the average loudness.</param>
/// <param name="DcOffset">The mean sample; near 0 for a clip that starts and stops without a click.</param>
/// <param name="ClippedSamples">Samples at or beyond full scale.</param>
public readonly record struct WaveformStatistics(float Peak, float Rms, float DcOffset, int ClippedSamples)
{
    public static WaveformStatistics Measure(AudioClip clip)
    {
        var samples = clip.Samples;
        double sum = 0, squares = 0;
        var peak = 0f;
        var clipped = 0;
        foreach (var x in samples)
        {
            var a = MathF.Abs(x);
            peak = MathF.Max(peak, a);
            clipped += a >= 0.999f ? 1 : 0;
            sum += x;
            squares += x * (double)x;
        }

        return new WaveformStatistics(peak, (float)Math.Sqrt(squares / samples.Length), (float)(sum / samples.Length), clipped);
    }
}
