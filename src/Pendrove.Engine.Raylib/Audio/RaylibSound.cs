namespace Pendrove.Engine.Raylib.Audio;

using Raylib_cs;

/// <summary>Owns one native sound: either the sound holding a clip's samples, or an alias of it
/// that shares those samples but plays on its own (an alias must go before its sound).</summary>
internal sealed class RaylibSound : IDisposable
{
    private readonly bool _alias;
    private bool _disposed;

    private RaylibSound(Sound sound, bool alias)
    {
        Sound = sound;
        _alias = alias;
    }

    public Sound Sound { get; }

    public bool IsValid => Raylib.IsSoundValid(Sound);

    /// <summary>Uploads mono float samples. The wave's data comes from raylib's own allocator
    /// because UnloadWave frees it; the sound keeps a converted copy.</summary>
    public static unsafe RaylibSound FromSamples(ReadOnlySpan<float> samples, int sampleRate)
    {
        var bytes = (uint)(samples.Length * sizeof(float));
        var data = Raylib.MemAlloc(bytes);
        samples.CopyTo(new Span<float>(data, samples.Length));
        var wave = new Wave
        {
            SampleCount = (uint)samples.Length, // frames, one sample each in mono
            SampleRate = (uint)sampleRate,
            SampleSize = 32,
            Channels = 1,
            Data = data,
        };
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return new RaylibSound(sound, alias: false);
    }

    public RaylibSound CreateAlias() => new(Raylib.LoadSoundAlias(Sound), alias: true);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Raylib.StopSound(Sound);
        if (_alias)
        {
            Raylib.UnloadSoundAlias(Sound);
        }
        else
        {
            Raylib.UnloadSound(Sound);
        }
    }
}
