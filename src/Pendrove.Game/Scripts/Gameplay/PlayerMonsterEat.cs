namespace Pendrove.Game.Scripts.Gameplay;

using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;

/// <summary>The monster avatar's eat zone: a free hider whose collider enters it is caught, as the player's own catch.</summary>
public sealed class PlayerMonsterEat : Component
{
    /// <summary>Authored listeners, raised for each hider this zone actually catches.</summary>
    public AuthoredEvent OnEat { get; } = new();

    protected override void OnTriggerEnter(Collider other)
    {
        var victim = other.SceneObject.GetComponent<BaseDie>();
        if (victim == null)
        {
            return;
        }

        // Only a catch that changed the hider from free to caught is an eat; brushing past a
        // hider a seeker already caught is not.
        var wasFree = !victim.IsDie;
        victim.Die(true);
        if (wasFree && victim.IsDie)
        {
            OnEat.Invoke();
        }
    }
}
