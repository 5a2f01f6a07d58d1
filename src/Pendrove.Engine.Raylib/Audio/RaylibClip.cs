namespace Pendrove.Engine.Raylib.Audio;

using Pendrove.Engine.Audio;

/// <summary>A clip as the device holds it: its sound, and the voice slots (the sound itself and
/// its aliases) that play it, so one clip can overlap itself.</summary>
internal sealed class RaylibClip(AudioClip clip, RaylibSound sound)
{
    public AudioClip Clip { get; } = clip;

    public RaylibSound Sound { get; } = sound;

    /// <summary>Indices into the device's voices, the sound's own slot first.</summary>
    public List<int> Voices { get; } = new();
}
