namespace Pendrove.Engine.Audio;

/// <summary>A voice of a <see cref="NullAudioDevice"/> as tests see it.</summary>
/// <param name="Clip">The clip it plays.</param>
/// <param name="Elapsed">Real seconds since it started.</param>
public readonly record struct NullVoice(VoiceHandle Handle, AudioClip Clip, float Volume, float Pan, float Pitch, bool Loop, float Elapsed);
