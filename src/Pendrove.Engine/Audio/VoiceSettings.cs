namespace Pendrove.Engine.Audio;

/// <summary>How a voice starts.</summary>
/// <param name="Volume">Linear gain, 0..1.</param>
/// <param name="Pan">-1 full left, 0 centre, +1 full right.</param>
/// <param name="Pitch">Playback rate: 2 plays an octave higher and lasts half as long.</param>
/// <param name="Loop">Repeats until stopped.</param>
public readonly record struct VoiceSettings(float Volume, float Pan, float Pitch, bool Loop);
