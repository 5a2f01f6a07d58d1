/*
 * Enter starts a countdown and pins the agent where it stands; Execute runs the countdown in game
 * time and then starts Patrol, whose Enter gives the agent its speed back.
 */
namespace Pendrove.Game.Scripts.AI.Behavior;

using System.Numerics;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>Standing still for the tuning's waiting time, then off on the next patrol leg.</summary>
public sealed class Wait : BaseBehavior
{
    private float _timer;

    public Wait(EnemyBehavior enemyBehavior, EnemyData enemyData)
        : base(enemyBehavior, enemyData)
    {
    }

    public override void Enter(Vector3 target, BaseDie? die = null)
    {
        _timer = _enemyData.waitingTime;
        _enemyBehavior.Agent.Speed = 0f;
        _enemyBehavior.BotAnimator?.PlayIdle();
        _enemyBehavior.Agent.SetDestination(Position);
    }

    public override void Execute()
    {
        _timer -= DeltaTime;
        if (_timer <= 0f)
        {
            // The index advances before it is read: with three points the first leg goes to index
            // 1, and a single point is returned again and again.
            _enemyBehavior.ChangeBehavior(BehaviorType.Patrol, _enemyBehavior.UpdatePatrolIndex());
        }
    }
}
