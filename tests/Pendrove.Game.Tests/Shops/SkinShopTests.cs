/*
 * Exercises the skin shop with the avatar starting inside the skin spot, so the shop is already
 * open when a test makes its first click. Framed reads the selection shown by the tiles and Shown
 * reads the models active on the avatar, so the two can be checked against each other. Previewing,
 * wearing and saving are separate steps: Progress is the state in memory, Stored is what a restart
 * would load, and Saves counts the writes since the scene opened.
 */
namespace Pendrove.Game.Tests.Shops;

using Pendrove.Game.Content.Shop;
using Pendrove.Game.Scripts.Infrastructure;
using Pendrove.Game.Scripts.Progress;
using Pendrove.Game.Scripts.Skins;
using Pendrove.Game.Scripts.UI;

/// <summary>The skin shop's tiles, buy button and back button, on the shops scene opened inside the skin spot.</summary>
public sealed class SkinShopTests
{
    /// <summary>
    /// Fails with the skin's name if the table has no row for it, rather than letting a price of
    /// zero slip into a test.
    /// </summary>
    private static int PriceOf(SkinType skin)
    {
        foreach (var row in ShopPrices.Skins)
        {
            if (row.Skin == skin)
            {
                return row.Price;
            }
        }

        throw new ArgumentException($"No price for {skin}.", nameof(skin));
    }

    private static SkinView Tile(ShopsFixture shops, SkinType skin) => shops.Runner._skinShop._skins.Find(t => t.SkinType == skin)!;

    /// <summary>
    /// Goes through all the tiles instead of stopping at the first framed one, so a second frame
    /// left on fails the assertion inside the loop. Gives null when no tile is framed.
    /// </summary>
    private static SkinType? Framed(ShopsFixture shops)
    {
        SkinType? framed = null;
        foreach (var tile in shops.Runner._skinShop._skins)
        {
            if (tile._frame.Enabled)
            {
                Assert.Null(framed);
                framed = tile.SkinType;
            }
        }

        return framed;
    }

    /// <summary>
    /// Returns a list so that two models worn at once are noticed: the tests compare it with a list
    /// of exactly one skin. It needs a living avatar.
    /// </summary>
    private static List<SkinType> Shown(ShopsFixture shops)
    {
        var shown = new List<SkinType>();
        foreach (var skin in shops.Runner.Avatar!.GetComponentInChildren<SkinActivator>()!._skins)
        {
            if (skin.skinObject.ActiveSelf)
            {
                shown.Add(skin.skinType);
            }
        }

        return shown;
    }

    [Fact]
    public void FirstRun_FramesCharacter1_HidesTheBuyButton_AndDressesTheAvatarInIt()
    {
        using var shops = new ShopsFixture(ShopsFixture.InSkinSpot, coins: 0);

        Assert.Equal(SkinType.Character1, Framed(shops));
        Assert.False(shops.Runner._skinShop._buyButton.SceneObject.ActiveSelf);
        Assert.Equal([SkinType.Character1], Shown(shops));
        // Opening the shop and dressing the avatar must not write a save.
        Assert.Equal(0, shops.Saves);
    }

    [Fact]
    public void UnownedTile_PreviewsWithItsPrice_AndBackReturnsToTheLastOwnedSkinAndSaves()
    {
        using var shops = new ShopsFixture(ShopsFixture.InSkinSpot, coins: 0);
        var shop = shops.Runner._skinShop;

        shops.Click(Tile(shops, SkinType.Character8)._button);

        // Pins the table's price so that the literal "1,500" on the next check, with its group
        // separator, stays tied to it.
        Assert.Equal(1500, PriceOf(SkinType.Character8));
        Assert.Equal("1,500", shop._priceText.Text);
        // ActiveInHierarchy also requires the button's parents to be active, so this proves it can
        // really be seen.
        Assert.True(shop._buyButton.SceneObject.ActiveInHierarchy);
        Assert.Equal(SkinType.Character8, Framed(shops));
        Assert.Equal([SkinType.Character8], Shown(shops));
        // A preview changes the frame and the model but not the skin recorded in progress, which
        // is what Back returns to.
        Assert.Equal(SkinType.Character1, shops.Progress.skin);
        Assert.Equal(0, shops.Saves);

        shops.Click(shop._backButton);

        Assert.Equal(SkinType.Character1, Framed(shops));
        Assert.Equal([SkinType.Character1], Shown(shops));
        // Back closes the panel, which would make ActiveInHierarchy false whatever the button did.
        // ActiveSelf shows that the button itself was hidden.
        Assert.False(shop._buyButton.SceneObject.ActiveSelf);
        Assert.Equal(1, shops.Saves);
        Assert.Equal(SkinType.Character1, shops.Stored.globalProgress.skin);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    [InlineData(250, true)]
    public void BuyButton_PaysOnlyWhenTheWalletHoldsThePrice_ThenOwnsWearsAndSavesAtOnce(int coinsOverPrice, bool bought)
    {
        // The row's number is the difference from the price: 0 pays exactly, -1 is one coin short,
        // and 250 leaves change.
        var price = PriceOf(SkinType.Character4);
        using var shops = new ShopsFixture(ShopsFixture.InSkinSpot, coins: price + coinsOverPrice);
        var shop = shops.Runner._skinShop;
        shops.Click(Tile(shops, SkinType.Character4)._button);

        shops.Click(shop._buyButton);

        Assert.Equal(bought ? 1 : 0, shops.Game.Playing(SoundType.Buy));
        // A purchase leaves just the surplus, so 250 over the price ends at 250. A refused one
        // leaves the wallet whole, at the price minus 1.
        Assert.Equal(bought ? coinsOverPrice : price + coinsOverPrice, shops.Runner.Wallet!.Currency);
        Assert.Equal(!bought, shop._buyButton.SceneObject.ActiveSelf);
        Assert.Equal(bought, shops.Progress.broughtSkins.Contains(SkinType.Character4));
        Assert.Equal(bought ? SkinType.Character4 : SkinType.Character1, shops.Progress.skin);
        // Counted before Back is clicked, so this single save belongs to the purchase itself.
        Assert.Equal(bought ? 1 : 0, shops.Saves);
        if (bought)
        {
            var stored = shops.Stored.globalProgress;
            Assert.Equal((coinsOverPrice, SkinType.Character4), (stored.currency, stored.skin));
            // The new skin is added after the one already owned, and the comparison depends on
            // that order.
            Assert.Equal([SkinType.Character1, SkinType.Character4], stored.broughtSkins);

            // Owned now: back keeps it on.
            shops.Click(shop._backButton);
            Assert.Equal([SkinType.Character4], Shown(shops));
        }
    }

    [Fact]
    public void OwnedTile_BecomesTheWornSkinInMemoryOnly_UntilTheNextSave()
    {
        using var shops = new ShopsFixture(ShopsFixture.InSkinSpot, coins: 0, seed: store =>
        {
            // The skin must be owned before the boot reads the save, so it is added to a returning
            // player's progress in the seed callback.
            var progress = GameHost.ReturningPlayer();
            progress.globalProgress.broughtSkins.Add(SkinType.Character3);
            store.SetString(SaveLoad.Key, progress.ToJson());
        });

        shops.Click(Tile(shops, SkinType.Character3)._button);

        Assert.False(shops.Runner._skinShop._buyButton.SceneObject.ActiveSelf);
        Assert.Equal(SkinType.Character3, shops.Progress.skin);
        Assert.Equal(0, shops.Saves);
        // Memory already says Character3 while the store still says Character1: choosing an owned
        // skin is lost if the game stops before a save.
        Assert.Equal(SkinType.Character1, shops.Stored.globalProgress.skin);

        // Leaving by Back re-applies it and saves it.
        shops.Click(shops.Runner._skinShop._backButton);
        Assert.Equal(SkinType.Character3, shops.Stored.globalProgress.skin);
    }

    [Fact]
    public void AfterTheAvatarIsGone_TilesDoNothing_AndBackOnlySaves()
    {
        using var shops = new ShopsFixture(ShopsFixture.InSkinSpot, coins: 5000);
        var shop = shops.Runner._skinShop;
        shops.Click(Tile(shops, SkinType.Character2)._button);
        // The preview of Character2 comes first, so there is a frame and a visible buy button left
        // over when the avatar goes. The step after this lets the game run a frame without it.
        shops.Runner.Avatar!.SceneObject.Destroy();
        shops.Host.Step();

        shops.Click(Tile(shops, SkinType.Character5)._button);
        // The frame stays on Character2, which shows that the click on Character5 was ignored.
        Assert.Equal(SkinType.Character2, Framed(shops));

        shops.Click(shop._backButton);
        Assert.False(shop._buyButton.SceneObject.ActiveSelf);
        Assert.Equal(1, shops.Saves);
        // Neither the ignored tile nor Back may cost coins.
        Assert.Equal(5000, shops.Runner.Wallet!.Currency);
    }
}
