/*
 * Passes each Die call straight to the inherited Catch, adding no condition, and keeps the counter
 * given to Construct.
 */
namespace Pendrove.Game.Scripts.Gameplay;

using Pendrove.Game.Scripts.AI.People;

/// <summary>The player's hider avatar's catchable part.</summary>
public sealed class PlayerDie : BaseDie
{
    public override void Construct(Counter counter) => _playersCounter = counter;

    public override void Die(bool addMonsterCounter) => Catch(addMonsterCounter);
}
