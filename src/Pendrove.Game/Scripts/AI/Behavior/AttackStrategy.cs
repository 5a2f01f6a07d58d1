namespace Pendrove.Game.Scripts.AI.Behavior;

using System.Numerics;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>The catch: the victim is caught on entry; a second later the seeker waits. The agent
/// keeps the chase's destination, speed and stopping distance meanwhile.</summary>
public sealed class AttackStrategy : BaseBehavior
{
    private readonly float _nextStateTime;
    private float _timer;

    public AttackStrategy(EnemyBehavior enemyBehavior, EnemyData enemyData)
        : base(enemyBehavior, enemyData) => _nextStateTime = 1f;

    public override void Enter(Vector3 target, BaseDie? die = null)
    {
        _timer = _nextStateTime;
        _enemyBehavior.BotAnimator?.PlayAttack();
        die?.Die(false);
    }

    public override void Execute()
    {
        _timer -= DeltaTime;
        if (_timer <= 0f)
        {
            ChangeToWait();
        }
    }
}
