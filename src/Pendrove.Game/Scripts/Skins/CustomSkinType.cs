/*
 * Names the part categories; CustomSkinActivator throws on selecting one without a CustomSkin
 * entry.
 */
namespace Pendrove.Game.Scripts.Skins;

public enum CustomSkinType
{
    Bodies = 0,
    BodyParts = 1,
    Eyes = 2,
    Gloves = 3,
    Headparts = 4,
    MouthandNoses = 5,
    Tails = 6,
}
