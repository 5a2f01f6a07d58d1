/*
 * Enter halts the agent and plays idle, and since Execute asks for no other state, the seeker
 * stays here until EnemyBehavior switches it from outside, as Reset does.
 */
namespace Pendrove.Game.Scripts.AI.Behavior;

using System.Numerics;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>Standing still once the match is decided by its keys.</summary>
public sealed class EmptyState : BaseBehavior
{
    public EmptyState(EnemyBehavior enemyBehavior, EnemyData enemyData)
        : base(enemyBehavior, enemyData)
    {
    }

    public override void Enter(Vector3 target, BaseDie? die = null)
    {
        _enemyBehavior.Agent.Speed = 0f;
        // Replaces the route left by the former state.
        _enemyBehavior.Agent.SetDestination(target);
        _enemyBehavior.BotAnimator?.PlayIdle();
    }

    public override void Execute()
    {
    }
}
