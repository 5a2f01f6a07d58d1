/*
 * Keys the sound table, where AudioPooler takes the first matching row.
 */
namespace Pendrove.Game.Scripts.Infrastructure;

public enum SoundType
{
    TakeCoin = 0,
    Jump = 1,
    Fail = 2,
    Buy = 3,
    Victory = 4,
    Branch = 5,
    Monster = 6,
    Teleport = 7,
    Cash = 8,
}
