namespace Pendrove.Game.Scripts.AI.Vision;

/// <summary>No vision: the seeker never sees.</summary>
public sealed class NoneVision : Vision
{
}
