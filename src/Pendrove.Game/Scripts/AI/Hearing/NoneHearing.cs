namespace Pendrove.Game.Scripts.AI.Hearing;

/// <summary>No hearing: the seeker never hears.</summary>
public sealed class NoneHearing : Hearing
{
}
