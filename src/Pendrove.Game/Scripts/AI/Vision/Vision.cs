namespace Pendrove.Game.Scripts.AI.Vision;

/// <summary>The parameters of one kind of vision, stored in a seeker's tuning with their kind.</summary>
public abstract class Vision
{
}
