/*
 * Enter sets the agent's course once; each frame Execute feeds the agent's current speed to the
 * animator and hands over to Wait when the step point is within EPS of the target.
 */
namespace Pendrove.Game.Scripts.AI.Behavior;

using System.Numerics;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>Walking to one patrol point at patrol speed; arrived, the seeker waits.</summary>
public sealed class Patrol : BaseBehavior
{
    public const float EPS = 0.5f;

    private Vector3 _target;

    public Patrol(EnemyBehavior enemyBehavior, EnemyData enemyData)
        : base(enemyBehavior, enemyData)
    {
    }

    public override void Enter(Vector3 target, BaseDie? die = null)
    {
        _target = target;
        var agent = _enemyBehavior.Agent;
        agent.SetDestination(target);
        // Clears the attack distance a chase may have left, which could stop the agent before the
        // step point gets within EPS.
        agent.StoppingDistance = 0f;
        agent.Speed = _enemyData.patrolSpeed;
    }

    public override void Execute()
    {
        PlayMove();
        if (StepPointWithin(_target, EPS))
        {
            ChangeToWait();
        }
    }
}
