/*
 * Holds one category's worn part; id starts at 0, the part PurchasedSkins grants.
 */
namespace Pendrove.Game.Scripts.Progress;

using Pendrove.Game.Scripts.Skins;

public sealed class EquippedSkin
{
    public CustomSkinType type;
    public int id;

    public EquippedSkin(CustomSkinType type)
    {
        this.type = type;
        id = 0;
    }
}
