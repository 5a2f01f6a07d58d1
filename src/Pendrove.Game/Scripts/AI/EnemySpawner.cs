namespace Pendrove.Game.Scripts.AI;

using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.AI.People;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>Where one seeker of a map starts, with its tuning, its template, its kind and its patrol route.</summary>
public sealed class EnemySpawner : Component
{
    public EnemyData data = null!;
    public Template<EnemyBehavior> enemyTemplate = null!;
    public MonsterType monsterType;
    public List<Transform> patrolPoints = new();

    /// <summary>Clones the seeker at this spawner's pose and wires it, unless this spawner stands
    /// for the monster kind the player plays.</summary>
    public void Spawn(List<BaseDie> players, Counter keyCounter, IEnumerable<Hider> hiders, MonsterType playerMonsterType)
    {
        if (monsterType == playerMonsterType)
        {
            return;
        }

        var bot = Instantiate(enemyTemplate, Transform.Position, Transform.Rotation);
        bot.Construct(data, patrolPoints, keyCounter, players, hiders);
    }
}
