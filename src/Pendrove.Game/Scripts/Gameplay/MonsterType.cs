/*
 * Keys the player's monster avatar and, except for Custom, its matching spawner.
 */
namespace Pendrove.Game.Scripts.Gameplay;

public enum MonsterType
{
    None = 0,
    Cactus = 1,
    Vampire = 2,
    Crab = 3,
    Custom = 4,
}
