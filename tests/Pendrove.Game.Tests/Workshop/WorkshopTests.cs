/*
 * Drives the workshop through its real buttons and checks that the items, the preview model, the
 * flask balance and the saved progress agree. Tests open a category's page, click, and then
 * compare item states with the parts shown on the preview. Purchases and equips change progress in
 * memory at once, while the save is counted only when the shop closes. The last test follows one
 * choice from the click to the file on disk and on to a cloned monster.
 */
namespace Pendrove.Game.Tests.Workshop;

using System.Globalization;
using Pendrove.Engine.Storage;
using Pendrove.Game.Scripts.Data;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Infrastructure;
using Pendrove.Game.Scripts.Progress;
using Pendrove.Game.Scripts.Skins;

/// <summary>The workshop's parts: what the first run owns and wears, buying with flasks, wearing, and the save on close.</summary>
public sealed class WorkshopTests : IDisposable
{
    /// <summary>
    /// Nine flasks is the balance that the prices in the buying test are set against.
    /// </summary>
    private readonly WorkshopScene _workshop = new(flasks: 9);

    private SkinProgress Parts => _workshop.Game.Entry.Progress.skinProgress;

    public void Dispose() => _workshop.Dispose();

    [Fact]
    public void EveryItem_PicturesItsPartsShape_InItsColour_UnlikeTheOthersOfItsCategory()
    {
        foreach (var type in Enum.GetValues<CustomSkinType>())
        {
            _workshop.Open(type);
            // A new set per category, so layouts are compared only within their own category.
            var pictures = new HashSet<string>();
            for (var id = 0; id < CustomSkinCatalogue.Count(type); id++)
            {
                var item = _workshop.Item(type, id);
                Assert.Equal(CustomSkinCatalogue.Parts(type)[id].sprite.color, item._icon.Color);

                // More than a swatch: pieces in place of one plain patch, laid out as no other tile of the category is.
                var pieces = new List<Engine.UI.Image>();
                // The search starts at the icon's parent, so pieces placed beside the icon count
                // as well.
                item._icon.Transform.Parent!.SceneObject.GetComponentsInChildren(pieces);
                Assert.True(pieces.Count >= 3, $"{type} {id} is pictured by {pieces.Count} pieces");
                var layout = string.Join(";", pieces.Select(p => $"{p.Shape} {p.Color} {p.RectTransform!.AnchoredPosition} {p.RectTransform.SizeDelta}"));
                // Add returns false for a layout already in the set, so two parts with the same
                // shapes, colours, positions and sizes in the same order fail here.
                Assert.True(pictures.Add(layout), $"{type} {id} looks like another part of its category");
            }
        }
    }

    [Fact]
    public void FirstRun_EveryCategory_WearsPartZero_AndOffersTheRestForFlasks()
    {
        foreach (var type in Enum.GetValues<CustomSkinType>())
        {
            _workshop.Open(type);
            var count = CustomSkinCatalogue.Count(type);
            // Items and preview models are both looked up by child index as the part id, so both
            // child counts must match the catalogue.
            Assert.Equal(count, _workshop.Folder(type).panel.Transform.ChildCount);
            Assert.Equal(count, _workshop.Preview._skins[(int)type].parent.Transform.ChildCount);
            Assert.Equal("equipped", WorkshopScene.State(_workshop.Item(type, 0)));
            // Starts at 1 because part 0 is already owned and worn.
            for (var id = 1; id < count; id++)
            {
                Assert.Equal("buy", WorkshopScene.State(_workshop.Item(type, id)));
                Assert.Equal(CustomSkinCatalogue.Parts(type)[id].price.ToString(CultureInfo.InvariantCulture), _workshop.Item(type, id)._priceText.Text);
            }

            Assert.Equal([0], WorkshopScene.Shown(_workshop.Preview, type));
        }
    }

    [Fact]
    public void Tabs_ChoosingOne_ShowsItsPageAndGreysItsButton_AndClosesTheOpenPage()
    {
        _workshop.Open();
        var body = _workshop.Folder(CustomSkinType.Bodies);
        var eyes = _workshop.Folder(CustomSkinType.Eyes);

        // Clicks the tab's own button, whereas Open calls ChangePanel directly and would not prove
        // that the button is wired.
        _workshop.Click(eyes._folder);

        Assert.True(eyes.panel.ActiveSelf);
        Assert.False(eyes._folder.Interactable);
        Assert.False(body.panel.ActiveSelf);
        Assert.True(body._folder.Interactable);
        Assert.False(_workshop.Folder(CustomSkinType.Tails).panel.ActiveSelf);
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(8, false)]
    public void BuyingAPart_WithEnoughFlasks_OwnsAndWearsIt_WithTwoBuySounds_AndSavesOnlyOnClose(int price, bool affordable)
    {
        _workshop.Open(CustomSkinType.Tails);
        var item = _workshop.Item(CustomSkinType.Tails, 3);
        // With 9 flasks held, the first case costs 9 and spends the balance to exactly 0; the
        // second costs 8 + 2 = 10, one more than is held.
        item._data.price = price + (affordable ? 0 : 2);
        // Taken before the click, so the later check measures only the sounds this purchase adds.
        var buys = _workshop.Game.Playing(SoundType.Buy);
        // 99 is a marker unlike either balance: it turns to 0 only if the purchase writes the
        // runner's balance into progress, and stays 99 when the purchase is refused.
        _workshop.Game.Entry.Progress.globalProgress.flaskCount = 99;

        _workshop.Click(item._buy);

        Assert.Equal(affordable, Parts.IsPurchased(CustomSkinType.Tails, 3));
        Assert.Equal(affordable ? 3 : 0, Parts.GetActiveId(CustomSkinType.Tails));
        Assert.Equal(affordable ? 0 : 9, _workshop.Runner.Flasks.Currency);
        Assert.Equal(affordable ? 0 : 99, _workshop.Game.Entry.Progress.globalProgress.flaskCount);
        Assert.Equal(buys + (affordable ? 2 : 0), _workshop.Game.Playing(SoundType.Buy));
        Assert.Equal(affordable ? "equipped" : "buy", WorkshopScene.State(item));
        Assert.Equal(affordable ? "equip" : "equipped", WorkshopScene.State(_workshop.Item(CustomSkinType.Tails, 0)));
        Assert.Equal(affordable ? [3] : [0], WorkshopScene.Shown(_workshop.Preview, CustomSkinType.Tails));
        // Holds for the successful purchase too, since the shop is still open.
        Assert.Equal(0, _workshop.Saves);
    }

    [Fact]
    public void WearingAnOwnedPart_MovesTheMarker_AndClosingSavesIt_ForTheNextMatchsMonster()
    {
        // Bought before the page opens, so the item starts out owned; buying here does not equip,
        // hence the "equip" state.
        Parts.BuySkin(CustomSkinType.Eyes, 2);
        _workshop.Open(CustomSkinType.Eyes);
        Assert.Equal("equip", WorkshopScene.State(_workshop.Item(CustomSkinType.Eyes, 2)));

        _workshop.Click(_workshop.Item(CustomSkinType.Eyes, 2)._equip);

        Assert.Equal("equipped", WorkshopScene.State(_workshop.Item(CustomSkinType.Eyes, 2)));
        Assert.Equal("equip", WorkshopScene.State(_workshop.Item(CustomSkinType.Eyes, 0)));
        Assert.Equal([2], WorkshopScene.Shown(_workshop.Preview, CustomSkinType.Eyes));
        // Game time stands still and the cursor is free while the shop is open; closing must
        // restore both.
        Assert.Equal(0f, _workshop.TimeScale);
        Assert.False(_workshop.Runtime.Platform.CursorLocked);

        _workshop.Click(_workshop.Shop._closeButton);

        Assert.False(_workshop.Shop._shopPanel.ActiveSelf);
        Assert.False(_workshop.Shop._renderCamera.SceneObject.ActiveSelf);
        Assert.Equal(1f, _workshop.TimeScale);
        Assert.True(_workshop.Runtime.Platform.CursorLocked);
        Assert.Equal(1, _workshop.Saves);
        // A second SaveLoad reads the same file afresh, so the id must come from disk and not from
        // the progress in memory.
        var stored = new SaveLoad(new PreferenceStore(_workshop.Game.Store.FilePath, _workshop.Runtime.Log), _workshop.Runtime.Log).Progress;
        Assert.Equal(2, stored.skinProgress.GetActiveId(CustomSkinType.Eyes));

        var monster = _workshop.Game.Entry.GetMonster(MonsterType.Custom)!.Clone(_workshop.Scene);
        // The clone picks its parts when it starts, so it needs a frame before they are read.
        _workshop.Game.Host.Step();
        var worn = monster.SceneObject.GetComponentInChildren<CustomSkinActivator>()!;
        Assert.Equal([2], WorkshopScene.Shown(worn, CustomSkinType.Eyes));
        // Tails were never changed, so the monster still wears part 0 there.
        Assert.Equal([0], WorkshopScene.Shown(worn, CustomSkinType.Tails));
    }
}
