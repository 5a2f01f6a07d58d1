/*
 * Checks how SkinProgress records cosmetics, with a list of owned ids per category in purchased
 * and one worn id per category in equipped. Each test builds its own instance, writes through
 * BuySkin or EquipSkin and reads back through the queries or the two public lists. Buying and
 * wearing are independent of each other, and id 0 counts as owned and worn from the start.
 */
namespace Pendrove.Game.Tests.Progress;

using Pendrove.Game.Scripts.Progress;
using Pendrove.Game.Scripts.Skins;

public class SkinProgressTests
{
    [Fact]
    public void BuySkin_Twice_ListsThePartTwice()
    {
        var skins = new SkinProgress();

        skins.BuySkin(CustomSkinType.Eyes, 3);
        skins.BuySkin(CustomSkinType.Eyes, 3);

        Assert.Equal([0, 3, 3], skins.purchased[(int)CustomSkinType.Eyes].ids);
        Assert.True(skins.IsPurchased(CustomSkinType.Eyes, 3));
        Assert.False(skins.IsPurchased(CustomSkinType.Tails, 3));
        // Eyes holds the starting id 0 plus two appended 3s, hence three ids; the other categories
        // keep their single starting id.
        Assert.All(skins.purchased, p => Assert.Equal(p.type == CustomSkinType.Eyes ? 3 : 1, p.ids.Count));
    }

    [Fact]
    public void EquipSkin_PartNotOwned_IsWornAnyway()
    {
        var skins = new SkinProgress();

        // No purchase comes first, because EquipSkin does not depend on the owned ids.
        skins.EquipSkin(CustomSkinType.Eyes, 5);

        Assert.Equal(5, skins.GetActiveId(CustomSkinType.Eyes));
        Assert.True(skins.IsEquipped(CustomSkinType.Eyes, 5));
        Assert.False(skins.IsEquipped(CustomSkinType.Eyes, 0));
        Assert.False(skins.IsPurchased(CustomSkinType.Eyes, 5));
        Assert.Equal(0, skins.GetActiveId(CustomSkinType.Gloves));
    }

    [Fact]
    public void Queries_DuplicateEntries_UseTheFirstOfTheCategory()
    {
        var skins = new SkinProgress();
        var second = new EquippedSkin(CustomSkinType.Tails) { id = 8 };
        // The extra entries land behind those the constructor made, so a lookup or write that
        // stops at the first match does not reach id 8.
        skins.equipped.Add(second);
        skins.purchased.Add(new PurchasedSkins(CustomSkinType.Tails, 8));

        skins.EquipSkin(CustomSkinType.Tails, 2);
        skins.BuySkin(CustomSkinType.Tails, 2);

        Assert.Equal(2, skins.GetActiveId(CustomSkinType.Tails));
        Assert.Equal(8, second.id);
        Assert.False(skins.IsPurchased(CustomSkinType.Tails, 8));
        Assert.Equal([0, 2], skins.purchased[(int)CustomSkinType.Tails].ids);
    }

    [Fact]
    public void Queries_CategoryWithoutEntry_ActAsFreshCategoryUntilWritten()
    {
        var skins = new SkinProgress();
        skins.equipped.Clear();
        skins.purchased.Clear();

        Assert.True(skins.IsPurchased(CustomSkinType.Gloves, 0));
        Assert.False(skins.IsPurchased(CustomSkinType.Gloves, 1));
        Assert.True(skins.IsEquipped(CustomSkinType.Gloves, 0));
        Assert.Equal(0, skins.GetActiveId(CustomSkinType.Gloves));

        skins.BuySkin(CustomSkinType.Gloves, 1);
        skins.EquipSkin(CustomSkinType.Gloves, 1);

        // The first write adds the missing entry, which starts with id 0 before 1 is appended.
        Assert.Equal([0, 1], Assert.Single(skins.purchased).ids);
        Assert.Equal(1, Assert.Single(skins.equipped).id);
        Assert.True(skins.IsEquipped(CustomSkinType.Gloves, 1));
    }
}
