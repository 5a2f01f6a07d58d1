/*
 * Writes the speed that People sends every frame, even after victory, into one animator parameter.
 */
namespace Pendrove.Game.Scripts.AI.People;

using Pendrove.Engine.Animation;
using Pendrove.Engine.Core;

/// <summary>Passes a hider bot's speed to its animator.</summary>
public sealed class PeopleAnimator : Component
{
    public const string SpeedKey = "Speed";

    /// <summary>
    /// Hashed once for the type, because PlayMove runs every frame.
    /// </summary>
    private static readonly int SpeedId = Animator.StringToHash(SpeedKey);

    internal Animator _animator = null!;

    public void PlayMove(float speed) => _animator.SetFloat(SpeedId, speed);
}
