namespace Pendrove.Engine.Audio;

/// <summary>A clip as one device knows it after loading; meaningful only to that device. The
/// default value names no clip.</summary>
public readonly record struct AudioClipHandle(int Id)
{
    public bool IsNone => Id == 0;
}
