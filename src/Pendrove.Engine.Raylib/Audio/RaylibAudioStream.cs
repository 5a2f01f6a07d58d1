namespace Pendrove.Engine.Raylib.Audio;

using Raylib_cs;

/// <summary>Owns one native mono float stream: two buffers of <see cref="FramesPerBuffer"/>
/// frames that the device refills from a looping clip while the other plays.</summary>
internal sealed class RaylibAudioStream : IDisposable
{
    /// <summary>Frames per buffer: 93 ms at 44.1 kHz, so a frame hitch of that long never starves it.</summary>
    public const int FramesPerBuffer = 4096;

    private bool _disposed;

    private RaylibAudioStream(AudioStream stream, int sampleRate)
    {
        Stream = stream;
        SampleRate = sampleRate;
    }

    public AudioStream Stream { get; }

    public int SampleRate { get; }

    public static RaylibAudioStream Create(int sampleRate)
    {
        // raylib sizes a stream's buffers from this default when it is made; each refill must
        // write one whole buffer, so fix the size here and give the default back afterwards.
        Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        var stream = Raylib.LoadAudioStream((uint)sampleRate, 32, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        return new RaylibAudioStream(stream, sampleRate);
    }

    /// <summary>Writes the next buffer(s) the stream has finished playing, from
    /// <paramref name="samples"/> at <paramref name="cursor"/>, wrapping at the end.</summary>
    public unsafe void Refill(ReadOnlySpan<float> samples, ref int cursor, float[] scratch)
    {
        // At most both buffers are free: right after playing starts, or after a long hitch.
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(Stream); i++)
        {
            for (var k = 0; k < FramesPerBuffer; k++)
            {
                scratch[k] = samples[cursor];
                cursor = cursor + 1 == samples.Length ? 0 : cursor + 1;
            }

            fixed (float* data = scratch)
            {
                Raylib.UpdateAudioStream(Stream, data, FramesPerBuffer);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Raylib.StopAudioStream(Stream);
        Raylib.UnloadAudioStream(Stream);
    }
}
