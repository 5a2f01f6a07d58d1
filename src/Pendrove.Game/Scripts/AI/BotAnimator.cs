/*
 * Turns a seeker's movement calls into animator parameters: a flag with a speed while it walks,
 * the cleared flag when it stands, a trigger for an attack.
 */
namespace Pendrove.Game.Scripts.AI;

using Pendrove.Engine.Animation;
using Pendrove.Engine.Core;

/// <summary>Passes a seeker's walking, standing and attacking to its animator.</summary>
public sealed class BotAnimator : Component
{
    public const string IS_MOVE = "IsMoving";
    public const string SPEED = "Speed";
    public const string ATTACK = "Attack";

    /// <summary>
    /// Hashed once, at type initialisation, because a moving seeker passes these ids frame after
    /// frame.
    /// </summary>
    private static readonly int IsMoveId = Animator.StringToHash(IS_MOVE);
    private static readonly int SpeedId = Animator.StringToHash(SPEED);
    private static readonly int AttackId = Animator.StringToHash(ATTACK);

    internal Animator _animator = null!;

    public void PlayMove(float speed)
    {
        _animator.SetBool(IsMoveId, true);
        _animator.SetFloat(SpeedId, speed);
    }

    public void PlayIdle() => _animator.SetBool(IsMoveId, false);

    public void PlayAttack() => _animator.SetTrigger(AttackId);
}
