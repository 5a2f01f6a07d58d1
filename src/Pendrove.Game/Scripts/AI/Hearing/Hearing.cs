namespace Pendrove.Game.Scripts.AI.Hearing;

/// <summary>The parameters of one kind of hearing, stored in a seeker's tuning with their kind.</summary>
public abstract class Hearing
{
}
