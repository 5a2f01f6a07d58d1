namespace Pendrove.Game.Scripts.Progress;

using Pendrove.Game.Scripts.Skins;

public sealed class PurchasedSkins
{
    public CustomSkinType type;
    public List<int> ids;

    /// <summary>Owns part 0 of the category, which every player has from the start.</summary>
    public PurchasedSkins(CustomSkinType type)
        : this(type, 0)
    {
    }

    public PurchasedSkins(CustomSkinType type, int id)
    {
        this.type = type;
        ids = [id];
    }
}
