namespace Pendrove.Engine.Raylib.Audio;

/// <summary>One voice slot of the device: a sound (or alias) of one clip, or a stream that any
/// looping clip of its sample rate can play on.</summary>
internal sealed class RaylibVoice
{
    public RaylibVoice(RaylibSound sound, RaylibClip clip)
    {
        Sound = sound;
        Clip = clip;
    }

    public RaylibVoice(RaylibAudioStream stream) => Stream = stream;

    public RaylibSound? Sound { get; }

    public RaylibAudioStream? Stream { get; }

    /// <summary>The clip it plays now (for a stream: the last one it played).</summary>
    public RaylibClip? Clip { get; set; }

    /// <summary>Raised on every play, so older handles to this slot read as stopped.</summary>
    public int Generation { get; set; }

    /// <summary>When it last started, in plays since the device opened; the oldest is the one to end for a new voice.</summary>
    public long StartedAt { get; set; }

    /// <summary>A stream plays until stopped.</summary>
    public bool Streaming { get; set; }

    /// <summary>A stream's next sample of its clip.</summary>
    public int Cursor;
}
