namespace Pendrove.Engine.Audio;

/// <summary>
/// What the engine needs from a sound card. Install one with
/// <c>runtime.SetService&lt;IAudioDevice&gt;(device)</c> before the first sound; without one the
/// <see cref="AudioSystem"/> uses a <see cref="NullAudioDevice"/>. All calls come from the main
/// thread. Voices play in real time: a paused game does not pause them.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Makes <paramref name="clip"/> playable; the engine calls this once per clip.</summary>
    AudioClipHandle Load(AudioClip clip);

    /// <summary>Starts a new voice of a loaded clip. A device short of voices may end an older
    /// voice of the same clip to make room; its handle then reads as stopped.</summary>
    VoiceHandle Play(AudioClipHandle clip, VoiceSettings settings);

    /// <summary>Stops a voice; a stopped or stale handle is ignored.</summary>
    void Stop(VoiceHandle voice);

    /// <summary>True from <see cref="Play"/> until the voice ends or is stopped; loops never end by themselves.</summary>
    bool IsPlaying(VoiceHandle voice);

    /// <summary>Linear gain 0..1 of a playing voice.</summary>
    void SetVolume(VoiceHandle voice, float volume);

    /// <summary>-1 full left, 0 centre, +1 full right.</summary>
    void SetPan(VoiceHandle voice, float pan);

    /// <summary>Once a frame, before anything plays, with the real seconds since the last call.</summary>
    void Update(float realDelta);
}
