/*
 * Numbers the skins a hider can wear; SkinActivator.SelectSkin matches these values to decide
 * which models are shown.
 */
namespace Pendrove.Game.Scripts.Skins;

public enum SkinType
{
    Character1 = 0,
    Character2 = 1,
    Character3 = 2,
    Character4 = 3,
    Character5 = 4,
    Character6 = 5,
    Character7 = 6,
    Character8 = 7,
    Character9 = 8,
    Character10 = 9,
    Character11 = 10,
    Character12 = 11,
    Character13 = 12,
    Character14 = 13,
    Character15 = 14,
    Character16 = 15,
}
