// The custom monster's parts: what is worn and what is owned, one entry per category. Every query
// looks at the first entry of its category; the load keeps exactly one there (see
// EnsureOneEntryPerCategory), and a category somehow missing acts as a fresh one (part 0 owned and
// worn) until a purchase or an equip adds its entry.
namespace Pendrove.Game.Scripts.Progress;

using Pendrove.Game.Scripts.Skins;

public sealed class SkinProgress
{
    public List<EquippedSkin> equipped;
    public List<PurchasedSkins> purchased;

    public SkinProgress()
    {
        var categories = Enum.GetValues<CustomSkinType>();
        equipped = new List<EquippedSkin>(categories.Length);
        purchased = new List<PurchasedSkins>(categories.Length);
        foreach (var type in categories)
        {
            equipped.Add(new EquippedSkin(type));
            purchased.Add(new PurchasedSkins(type));
        }
    }

    /// <summary>Adds <paramref name="id"/> to the owned parts; an owned part is listed again. Does not save.</summary>
    public void BuySkin(CustomSkinType type, int id) => Entry(purchased, type, PurchasedType, NewPurchased).ids.Add(id);

    /// <summary>Wears <paramref name="id"/>, owned or not. Does not save.</summary>
    public void EquipSkin(CustomSkinType type, int id) => Entry(equipped, type, EquippedType, NewEquipped).id = id;

    public bool IsPurchased(CustomSkinType type, int id)
    {
        var entry = FirstOf(purchased, type, PurchasedType);
        return entry is null ? id == 0 : entry.ids.Contains(id);
    }

    public bool IsEquipped(CustomSkinType type, int id) => GetActiveId(type) == id;

    public int GetActiveId(CustomSkinType type) => FirstOf(equipped, type, EquippedType)?.id ?? 0;

    /// <summary>
    /// Leaves exactly one entry per category in each list, in category order: the first stored entry
    /// of each category is kept, later ones and unknown categories are dropped, and missing ones are
    /// added fresh. A null list of owned parts becomes the fresh one.
    /// </summary>
    internal void EnsureOneEntryPerCategory()
    {
        var categories = Enum.GetValues<CustomSkinType>();
        var keptEquipped = new List<EquippedSkin>(categories.Length);
        var keptPurchased = new List<PurchasedSkins>(categories.Length);
        foreach (var type in categories)
        {
            keptEquipped.Add(FirstOf(equipped, type, EquippedType) ?? new EquippedSkin(type));
            var owned = FirstOf(purchased, type, PurchasedType) ?? new PurchasedSkins(type);
            owned.ids ??= [0];
            keptPurchased.Add(owned);
        }

        equipped = keptEquipped;
        purchased = keptPurchased;
    }

    private static CustomSkinType EquippedType(EquippedSkin entry) => entry.type;

    private static CustomSkinType PurchasedType(PurchasedSkins entry) => entry.type;

    private static EquippedSkin NewEquipped(CustomSkinType type) => new(type);

    private static PurchasedSkins NewPurchased(CustomSkinType type) => new(type);

    // Lists read from a document may hold nulls; they count as no entry.
    private static T? FirstOf<T>(List<T>? entries, CustomSkinType type, Func<T, CustomSkinType> typeOf)
        where T : class
    {
        if (entries is null)
        {
            return null;
        }

        foreach (var entry in entries)
        {
            if (entry is not null && typeOf(entry) == type)
            {
                return entry;
            }
        }

        return null;
    }

    private static T Entry<T>(List<T> entries, CustomSkinType type, Func<T, CustomSkinType> typeOf, Func<CustomSkinType, T> create)
        where T : class
    {
        var entry = FirstOf(entries, type, typeOf);
        if (entry is null)
        {
            entry = create(type);
            entries.Add(entry);
        }

        return entry;
    }
}
