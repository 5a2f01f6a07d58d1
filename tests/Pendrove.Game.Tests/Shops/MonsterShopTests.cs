/*
 * Drives the monster stands from the player's side: the avatar is teleported onto a pad, a panel
 * button is clicked, and the wallet, time scale, cursor, cameras and avatars are compared with
 * what they were. The stands share one panel, so a test must open it from the stand it means
 * before clicking. Teleport runs a few frames, which gives the pad time to react before the
 * assertions. AssertSwapped holds the end state common to buying with coins and with an ad. The
 * builder test uses a bare host instead of the shops fixture, since it expects the scene not to
 * load.
 */
namespace Pendrove.Game.Tests.Shops;

using System.Globalization;
using System.Numerics;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Services.Ads;
using Pendrove.Game.Content.Shop;
using Pendrove.Game.Scenes.Hub;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Infrastructure;
using Pendrove.Game.Scripts.UI;

/// <summary>The monster stands and their shared panel: paying in coins, paying with an ad, and the swap of avatar and HUD.</summary>
public sealed class MonsterShopTests
{
    private static readonly AdSettings Quick = GameHost.QuickAds;

    private static MonsterView View(ShopsFixture shops) => shops.Runner._monsterView;

    /// <summary>
    /// Find gives null for a monster without a stand, and the null-forgiving mark does not check
    /// that, so such a type fails with a null reference where the stand is first used.
    /// </summary>
    private static MonsterShop Shop(ShopsFixture shops, MonsterType type) => shops.Runner._monsterShops.Find(s => s._monsterType == type)!;

    /// <summary>A point on the stand's pad, where walking in opens the panel.</summary>
    private static Vector3 OnPad(ShopsFixture shops, MonsterType type) =>
        Shop(shops, type).Transform.TransformPoint(MonsterShopsBuilder.PadCentre + new Vector3(0f, 0.05f, 0f));

    /// <summary>
    /// Prices come from the shop table, so the tests follow a price change. First throws if the
    /// monster has no row.
    /// </summary>
    private static int PriceOf(MonsterType type) => ShopPrices.Monsters.First(m => m.Monster == type).Price;

    /// <summary>
    /// Searches the game anew on each call. A purchase replaces the avatar, so a list taken before
    /// it would be stale.
    /// </summary>
    private static List<Player> Avatars(ShopsFixture shops) => shops.Game.All<Player>();

    private static List<HUD> Huds(ShopsFixture shops) => shops.Game.All<HUD>();

    /// <summary>Checks that the hub avatar and its HUD made way for one monster avatar at the shop with a HUD of its own.</summary>
    private static void AssertSwapped(ShopsFixture shops, MonsterType type)
    {
        var shop = Shop(shops, type);
        Assert.Equal(GameplayType.Monster, shops.Game.Entry.GameplayType);
        Assert.Equal(type, shops.Game.Entry.MonsterType);
        // The runner goes on referring to the hub avatar and HUD after the swap, which is what
        // lets their destruction be checked. The new monster has to be found by searching the
        // game.
        Assert.True(shops.Runner.Avatar!.IsDestroyed, "the hub avatar is still there");
        Assert.True(shops.Runner.Hud!.IsDestroyed, "the hub HUD is still there");
        var monster = Assert.Single(Avatars(shops));
        // Only the ground position and the facing are compared with the stand; the height is not
        // checked.
        Assert.Equal(shop.Transform.Position.X, monster.Transform.Position.X, 0.01f);
        Assert.Equal(shop.Transform.Position.Z, monster.Transform.Position.Z, 0.01f);
        Assert.Equal(shop.Transform.EulerAngles.Y, monster.Transform.EulerAngles.Y, 0.01f);
        Assert.Single(Huds(shops));
        Assert.False(View(shops).IsOpen);
        Assert.Equal(1f, shops.TimeScale);
        // The cursor goes back to being locked on the desktop, while on mobile it is expected to
        // be free.
        Assert.Equal(!shops.Game.Options.IsMobile, shops.CursorLocked);
    }

    [Fact]
    public void Pad_OpensThePanelOnItsMonster_StoppingTimeAndFreeingTheCursor()
    {
        using var shops = new ShopsFixture(ShopsFixture.AwayFromShops, coins: 0);
        var sceneCamera = shops.DrawnCamera;

        shops.Teleport(shops.Runner.Avatar!, OnPad(shops, MonsterType.Vampire));

        Assert.True(View(shops).IsOpen);
        // The panel prints the bare number with no group separator, unlike the skin shop, which
        // writes "1,500".
        Assert.Equal(PriceOf(MonsterType.Vampire).ToString(CultureInfo.InvariantCulture), View(shops)._priceText.Text);
        Assert.Equal("Vampire", View(shops)._nameText!._text!.Text);
        Assert.Equal(0f, shops.TimeScale);
        Assert.False(shops.CursorLocked);
        // Opening the panel changes which camera draws but not which one is the main camera, so
        // the two are compared separately with the camera taken before the pad was entered.
        Assert.NotSame(sceneCamera, shops.DrawnCamera);
        Assert.Same(sceneCamera, shops.MainCamera);

        shops.Click(View(shops)._closeButon);

        Assert.False(View(shops).IsOpen);
        Assert.Equal(1f, shops.TimeScale);
        Assert.True(shops.CursorLocked);
        Assert.Same(sceneCamera, shops.DrawnCamera);
        Assert.Equal(GameplayType.People, shops.Game.Entry.GameplayType);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BuyButton_WithExactlyThePrice_SpendsItAll_PlaysBuyTwice_AndSwapsInTheMonster(bool isMobile)
    {
        // The wallet holds exactly the price, the smallest amount that must be accepted. The test
        // with one coin less covers the other side of that limit.
        var price = PriceOf(MonsterType.Cactus);
        using var shops = new ShopsFixture(ShopsFixture.AwayFromShops, coins: price, isMobile: isMobile);
        shops.Teleport(shops.Runner.Avatar!, OnPad(shops, MonsterType.Cactus));

        shops.Click(View(shops)._buyButton);

        Assert.Equal(0, shops.Runner.Wallet!.Currency);
        // Paying in coins gives two buy sounds, where the ad route below expects one.
        Assert.Equal(2, shops.Game.Playing(SoundType.Buy));
        Assert.Equal(0, shops.Progress.currency);

        // The purchase itself saves nothing; the settings view of the replaced HUD saves as it goes.
        Assert.Equal(1, shops.Saves);
        AssertSwapped(shops, MonsterType.Cactus);

        // The monster was put down outside the pad, so the panel stays shut.
        shops.Host.Advance(0.5f);
        Assert.False(View(shops).IsOpen);
    }

    [Fact]
    public void BuyButton_OneCoinShort_DoesNothing_AndThePanelStaysOpen()
    {
        var price = PriceOf(MonsterType.Crab);
        using var shops = new ShopsFixture(ShopsFixture.AwayFromShops, coins: price - 1);
        shops.Teleport(shops.Runner.Avatar!, OnPad(shops, MonsterType.Crab));

        shops.Click(View(shops)._buyButton);

        Assert.True(View(shops).IsOpen);
        Assert.Equal(price - 1, shops.Runner.Wallet!.Currency);
        Assert.Equal(0, shops.Game.Playing(SoundType.Buy));
        Assert.Equal(0f, shops.TimeScale);
        Assert.False(shops.Runner.Avatar!.IsDestroyed);
        Assert.Equal(GameplayType.People, shops.Game.Entry.GameplayType);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AdButton_EquipsOnlyForAWatchedAd_WithoutTouchingTheCoins(bool watched)
    {
        // A rewarded ad of 2 seconds is still showing after the 1 second advance below, so closing
        // it there cuts it short and must earn nothing.
        using var shops = new ShopsFixture(ShopsFixture.AwayFromShops, coins: 10000, ads: Quick with { RewardedSeconds = 2f });
        shops.Host.Advance(0.5f);
        shops.Teleport(shops.Runner.Avatar!, OnPad(shops, MonsterType.Vampire));

        shops.Click(View(shops)._equipButton);
        shops.Host.Advance(1f);
        if (!watched)
        {
            shops.Host.Runtime.Ads.CloseAd();
        }

        var buys = 0;
        // Steps one frame at a time and stops on the first frame with a buy sound, so the count is
        // taken as the reward arrives. For the ad closed early no sound comes, and the loop runs
        // its full 120 frames before the result is taken as zero.
        for (var i = 0; i < 120 && buys == 0; i++)
        {
            shops.Host.Step();
            buys = shops.Game.Playing(SoundType.Buy);
        }

        // Holds for both rows: the ad route must not charge the wallet, even though it could
        // afford the monster.
        Assert.Equal(10000, shops.Runner.Wallet!.Currency);
        if (watched)
        {
            Assert.Equal(1, buys);
            AssertSwapped(shops, MonsterType.Vampire);
        }
        else
        {
            Assert.Equal(0, buys);
            Assert.True(View(shops).IsOpen);
            Assert.False(shops.Runner.Avatar!.IsDestroyed);
        }
    }

    [Fact]
    public void Panel_OpenedFromOneShopThenAnother_ShowsAndEquipsTheLatest()
    {
        using var shops = new ShopsFixture(ShopsFixture.AwayFromShops, coins: 10000);
        var avatar = shops.Runner.Avatar!;
        shops.Teleport(avatar, OnPad(shops, MonsterType.Cactus));
        // Taken while the Cactus panel is open, so this is that stand's own camera, to be compared
        // with the one Crab brings up.
        var cactusCamera = shops.DrawnCamera;
        shops.Click(View(shops)._closeButon);
        // Nothing has been bought yet, so the same avatar can be moved off the first pad and on to
        // the next.
        shops.Teleport(avatar, ShopsFixture.AwayFromShops);

        shops.Teleport(avatar, OnPad(shops, MonsterType.Crab));

        Assert.Equal(PriceOf(MonsterType.Crab).ToString(CultureInfo.InvariantCulture), View(shops)._priceText.Text);
        Assert.NotSame(cactusCamera, shops.DrawnCamera);
        // The first stand's camera object must be switched off, not merely passed over in favour
        // of the new one.
        Assert.False(cactusCamera!.SceneObject.ActiveSelf);
        shops.Click(View(shops)._buyButton);
        // If the panel were still tied to the first stand, the purchase would show up here as a
        // wrong balance or in the next check as the wrong monster.
        Assert.Equal(10000 - PriceOf(MonsterType.Crab), shops.Runner.Wallet!.Currency);
        AssertSwapped(shops, MonsterType.Crab);
    }

    [Fact]
    public void SecondStand_AfterTheSwap_OpensNothing()
    {
        using var shops = new ShopsFixture(ShopsFixture.AwayFromShops, coins: 10000);
        shops.Teleport(shops.Runner.Avatar!, OnPad(shops, MonsterType.Cactus));
        shops.Click(View(shops)._buyButton);
        shops.Host.Step();
        // The runner's avatar was destroyed by the purchase, so the monster now in play is looked
        // up and moved to the second pad.
        var monster = Assert.Single(Avatars(shops));

        shops.Teleport(monster, OnPad(shops, MonsterType.Vampire));

        Assert.False(View(shops).IsOpen);
        Assert.Equal(1f, shops.TimeScale);
        Assert.Equal(MonsterType.Cactus, shops.Game.Entry.MonsterType);
    }

    [Fact]
    public void Stand_WhoseMonsterHasNoAvatar_OpensNothing_AndSaysWhatToAdd()
    {
        using var shops = new ShopsFixture(ShopsFixture.AwayFromShops, coins: 10000);
        // The row goes after the scene was built and before the pad is entered, so the stand
        // exists but its monster has no avatar to swap in.
        shops.Game.Entry._monsters.RemoveAll(row => row.monsterType == MonsterType.Crab);
        var errors = new List<string>();
        // Collects messages of every level, so the check below proves that the text names the list
        // to fill in, not the level it was logged at.
        shops.Host.Runtime.Log.Written += (level, message) => errors.Add(message);

        shops.Teleport(shops.Runner.Avatar!, OnPad(shops, MonsterType.Crab));

        Assert.False(View(shops).IsOpen);
        Assert.Contains(errors, m => m.Contains("_monsters", StringComparison.Ordinal));
    }

    [Fact]
    public void Builder_RefusesAStandForTheCustomMonster()
    {
        using var host = new HeadlessHost();
        // Registering only stores the callback. The builder runs when the scene is loaded, so that
        // is where the exception is expected. Assert.Throws wants exactly ArgumentException; a
        // derived type would fail.
        host.Runtime.Scenes.Register("Stands", scene => MonsterShopsBuilder.Build(scene, (MonsterType.Custom, Vector3.Zero, 0f)));
        var error = Assert.Throws<ArgumentException>(() => host.Runtime.Scenes.LoadSceneNow("Stands"));
        Assert.Contains(nameof(MonsterType.Custom), error.Message, StringComparison.Ordinal);
    }
}
