namespace Pendrove.Game.Scripts.Skins;

/// <summary>What the workshop offers for one part: its flask price, its item's picture and its category.</summary>
public sealed class CustomSkinData
{
    public int price;
    public CustomSkinSprite sprite;
    public CustomSkinType type;

    public CustomSkinData(int price, CustomSkinSprite sprite, CustomSkinType type)
    {
        this.price = price;
        this.sprite = sprite;
        this.type = type;
    }
}
