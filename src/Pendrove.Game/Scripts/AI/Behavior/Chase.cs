namespace Pendrove.Game.Scripts.AI.Behavior;

using System.Numerics;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>
/// Running after a victim seen, until it is within reach (the attack), it has not been seen for
/// the chase cooldown, or it has been caught by someone else: a caught hider is not chased.
/// </summary>
public sealed class Chase : BaseBehavior
{
    public const float EPS = 0.5f;

    private float _cooldown;
    private BaseDie? _die;

    public Chase(EnemyBehavior enemyBehavior, EnemyData enemyData)
        : base(enemyBehavior, enemyData)
    {
        if (enemyBehavior.Vision != null)
        {
            enemyBehavior.Vision.OnSawPlayer += ResetCooldown;
        }
    }

    /// <summary>The victim being chased; none before the first chase.</summary>
    public BaseDie? Victim => _die;

    public override void Enter(Vector3 target, BaseDie? die = null)
    {
        _die = die;
        _cooldown = _enemyData.chaseCooldown;
        var agent = _enemyBehavior.Agent;
        agent.Speed = _enemyData.chaseSpeed;
        agent.StoppingDistance = _enemyData.attackDistance;
    }

    public override void Execute()
    {
        _cooldown -= DeltaTime;
        if (_cooldown <= 0f || _die == null || _die.IsDie)
        {
            ChangeToWait();
            return;
        }

        var victim = _die.Transform.Position;
        _enemyBehavior.Agent.SetDestination(victim);
        PlayMove();
        if (Vector3.Distance(Position, victim) <= _enemyData.attackDistance + EPS)
        {
            _enemyBehavior.ChangeBehavior(BehaviorType.Attack, victim, _die);
        }
    }

    private void ResetCooldown(BaseDie die) => _cooldown = _enemyData.chaseCooldown;
}
