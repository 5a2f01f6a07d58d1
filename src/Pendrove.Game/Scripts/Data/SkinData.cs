namespace Pendrove.Game.Scripts.Data;

using Pendrove.Game.Scripts.Skins;

/// <summary>One skin on sale in the skin shop: which skin, what it costs in coins, and its tile picture.</summary>
public sealed class SkinData
{
    public SkinType skin;
    public int price;
    public SkinSprite sprite;

    public SkinData(SkinType skin, int price, SkinSprite sprite)
    {
        this.skin = skin;
        this.price = price;
        this.sprite = sprite;
    }
}
