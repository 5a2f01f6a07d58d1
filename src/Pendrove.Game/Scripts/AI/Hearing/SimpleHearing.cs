namespace Pendrove.Game.Scripts.AI.Hearing;

/// <summary>Hears every positional sound within <see cref="radius"/> metres, through walls.</summary>
public sealed class SimpleHearing : Hearing
{
    /// <summary>The largest distance at which a sound is heard, in metres.</summary>
    public uint radius;
}
