namespace Pendrove.Game.Scripts.AI;

using Pendrove.Engine.Core;

/// <summary>Data a bot template may carry for its designers; nothing in the game reads it.</summary>
public sealed class BotFields : Component
{
    public Transform? lookPoint;

    public AuthoredEvent OnAttack { get; } = new();

    /// <summary>Not stored with the scene.</summary>
    public List<Transform> patrolPoints { get; set; } = new();
}
