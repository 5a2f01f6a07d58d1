namespace Pendrove.Game.Scripts.AI.BotAI;

using Pendrove.Engine.Core;

/// <summary>Patrol points a scene may carry for its designers; nothing in the game reads them.</summary>
public sealed class BotPatrolPoints : Component
{
    public List<SceneObject> PatrolPoints = new();
}
