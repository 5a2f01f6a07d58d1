namespace Pendrove.Engine.Audio;

/// <summary>One playing instance of a clip on a device. The slot is the device's own; the
/// generation tells a voice apart from a later one reusing the slot, so a stale handle reads as
/// stopped. The default value names no voice.</summary>
public readonly record struct VoiceHandle(int Slot, int Generation)
{
    public bool IsNone => Generation == 0;
}
