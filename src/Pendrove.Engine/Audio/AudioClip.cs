// Audio: clips are mono float samples made in code at start-up (see Synthesis), so the game ships
// no sound files. Sources play clips through the installed IAudioDevice; the AudioSystem keeps
// positional voices following the listener each frame. Headless, a NullAudioDevice stands in and
// still answers "is it playing" from the clips' lengths.
namespace Pendrove.Engine.Audio;

/// <summary>A sound: mono samples in -1..1 at <see cref="SampleRate"/>. Clips are immutable and
/// shared; devices load each one once, on its first play.</summary>
public sealed class AudioClip
{
    public const int MinSampleRate = 8000;
    public const int MaxSampleRate = 192000;

    private readonly float[] _samples;

    /// <summary>Copies <paramref name="samples"/> into a new clip.</summary>
    public AudioClip(string name, int sampleRate, ReadOnlySpan<float> samples)
        : this(name, sampleRate, samples.ToArray())
    {
    }

    private AudioClip(string name, int sampleRate, float[] samples)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            throw new ArgumentException("A clip needs a name; give it the name the sound is known by.", nameof(name));
        }

        if (sampleRate is < MinSampleRate or > MaxSampleRate)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clip '{name}': the sample rate must lie in {MinSampleRate}..{MaxSampleRate} Hz.");
        }

        if (samples.Length == 0)
        {
            throw new ArgumentException($"Clip '{name}' has no samples; a clip must last at least one sample.", nameof(samples));
        }

        Name = name;
        SampleRate = sampleRate;
        _samples = samples;
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    public int SampleCount => _samples.Length;

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length => _samples.Length / (float)SampleRate;

    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Takes <paramref name="samples"/> without copying; the caller must not change it afterwards.</summary>
    internal static AudioClip Adopt(string name, int sampleRate, float[] samples) => new(name, sampleRate, samples);

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s)";
}
