namespace Pendrove.Game.Scripts.AI.Behavior;

using System.Numerics;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>One state of a seeker: entered with a target point (and, for a chase or an attack,
/// a victim) and run every frame while it is the active one.</summary>
public abstract class BaseBehavior
{
    protected readonly EnemyBehavior _enemyBehavior;
    protected readonly EnemyData _enemyData;

    protected BaseBehavior(EnemyBehavior enemyBehavior, EnemyData enemyData)
    {
        _enemyBehavior = enemyBehavior;
        _enemyData = enemyData;
    }

    public abstract void Enter(Vector3 target, BaseDie? die = null);

    public abstract void Execute();

    /// <summary>Game seconds of this frame; 0 while the game stands still.</summary>
    protected float DeltaTime => _enemyBehavior.Time.DeltaTime;

    /// <summary>The seeker's own position (its root, where its agent is).</summary>
    protected Vector3 Position => _enemyBehavior.Transform.Position;

    protected void ChangeToWait() => _enemyBehavior.ChangeBehavior(BehaviorType.Wait, Position);

    protected void PlayMove() => _enemyBehavior.BotAnimator?.PlayMove(_enemyBehavior.Agent.Velocity.Length());

    /// <summary>Whether the seeker's step point is within <paramref name="eps"/> of <paramref name="target"/>.</summary>
    protected bool StepPointWithin(Vector3 target, float eps) => Vector3.Distance(_enemyBehavior.stepPoint.Position, target) <= eps;
}
