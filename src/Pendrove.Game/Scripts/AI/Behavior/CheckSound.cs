/*
 * Enter sends the agent to the sound once, at chase speed; each frame Execute tests the step
 * point, not the seeker's root, against the stored target and hands over to Wait on arrival.
 */
namespace Pendrove.Game.Scripts.AI.Behavior;

using System.Numerics;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>Hurrying to where a sound was heard; there, the seeker waits.</summary>
public sealed class CheckSound : BaseBehavior
{
    public const float EPS = 0.5f;

    private Vector3 _target;

    public CheckSound(EnemyBehavior enemyBehavior, EnemyData enemyData)
        : base(enemyBehavior, enemyData)
    {
    }

    public override void Enter(Vector3 target, BaseDie? die = null)
    {
        _target = target;
        var agent = _enemyBehavior.Agent;
        // A chase leaves its attack distance here and Wait does not clear it; at 1.5 the agent
        // could halt outside EPS and never count as arrived.
        agent.StoppingDistance = 0f;
        agent.Speed = _enemyData.chaseSpeed;
        agent.SetDestination(target);
    }

    public override void Execute()
    {
        if (StepPointWithin(_target, EPS))
        {
            ChangeToWait();
        }
    }
}
