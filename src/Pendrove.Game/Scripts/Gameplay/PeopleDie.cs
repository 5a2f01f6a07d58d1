/*
 * Holds the hiders counter that Map shares among the bots, and passes deaths to the inherited
 * Catch.
 */
namespace Pendrove.Game.Scripts.Gameplay;

using Pendrove.Game.Scripts.AI.People;

/// <summary>A hider bot's catchable part.</summary>
public sealed class PeopleDie : BaseDie
{
    public override void Construct(Counter counter) => _playersCounter = counter;

    public override void Die(bool addMonsterCounter) => Catch(addMonsterCounter);
}
