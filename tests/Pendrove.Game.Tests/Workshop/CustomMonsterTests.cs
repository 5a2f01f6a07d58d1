/*
 * Plays through the workshop where the player becomes the custom monster: opening it from its
 * zone, which offers it shows, and taking the monster free, for coins or by watching an ad. Each
 * test builds a workshop scene with the step, coins and ads it needs, opens the shop and clicks a
 * real button. The effects are then read from the scene, the entry's mode, the runner's coins and
 * the saved progress text. Sounds and saves are counted, so an extra one fails as well as a
 * missing one.
 */
namespace Pendrove.Game.Tests.Workshop;

using System.Numerics;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.Services.Ads;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Infrastructure;
using Pendrove.Game.Scripts.Tutorial;
using Pendrove.Game.Scripts.UI;

/// <summary>The custom monster's zone and the three ways to take the custom monster for the next match.</summary>
public sealed class CustomMonsterTests
{
    /// <summary>
    /// A rewarded ad lasts half a second here, so advancing one second after the click is enough
    /// for its reward to arrive.
    /// </summary>
    private static readonly AdSettings Quick = GameHost.QuickAds with { RewardedSeconds = 0.5f };

    public enum Way
    {
        Free,
        Coins,
        Ad,
    }

    [Fact]
    public void WalkingIntoTheZone_OpensTheWorkshop_WithItsCamera_AndHoldsTime()
    {
        using var workshop = new WorkshopScene(startInZone: true);
        workshop.Game.Host.Advance(0.2f);

        Assert.True(workshop.Shop._shopPanel.ActiveSelf, "walking into the zone did not open the workshop");
        // The view must be the shop's own camera, and the next check rules out that this is simply
        // the main camera.
        Assert.Same(workshop.Shop._renderCamera, workshop.Runtime.Rendering.ViewCamera);
        Assert.NotSame(workshop.Shop._renderCamera, workshop.Runtime.Rendering.MainCamera);
        Assert.Equal(0f, workshop.TimeScale);
        Assert.False(workshop.Runtime.Platform.CursorLocked);
    }

    /// <summary>
    /// The two offers exclude each other. The coin offer is hidden through its button's parent, so
    /// that is the object whose state is checked.
    /// </summary>
    [Theory]
    [InlineData(TutorialStep.Monster, true)]
    [InlineData(TutorialStep.Gameplay, false)]
    [InlineData(TutorialStep.Completed, false)]
    public void FreePlay_IsOfferedInPlaceOfTheCoinOffer_OnlyAtTheMonsterStep(TutorialStep step, bool free)
    {
        using var workshop = new WorkshopScene(step);

        Assert.Equal(free, workshop.Shop._freePlay.SceneObject.ActiveSelf);
        Assert.Equal(!free, workshop.Shop._buyButton.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.Equal("500", workshop.Shop._priceText.Text);
    }

    [Theory]
    [InlineData(Way.Free, 1)]
    [InlineData(Way.Coins, 3)]
    [InlineData(Way.Ad, 2)]
    public void TakingTheCustomMonster_ReplacesTheAvatarAndHud_SetsTheMode_SavesAndRaisesOnEquip(Way way, int buySounds)
    {
        using var workshop = new WorkshopScene(way == Way.Free ? TutorialStep.Monster : TutorialStep.Completed, coins: 500, ads: way == Way.Ad ? Quick : null);
        var entry = workshop.Game.Entry;
        // The avatar and HUD are kept from before the switch, because afterwards these references
        // are the only way to check that the old ones were destroyed.
        var hider = workshop.Runner.Player;
        var hud = workshop.Runner.Hud;
        var equips = 0;
        workshop.Shop.OnEquip.AddListener(() => equips++);
        // Deliberately different from the 500 coins in the runner's wallet, so the saved text
        // shows whether the wallet was written to the progress. Only the coin purchase does so,
        // saving 500 - 500 = 0; the free and ad ways leave 777.
        entry.Progress.globalProgress.currency = 777;
        workshop.Open();
        // Counted after the shop has opened, so that sounds already playing are not charged to the
        // purchase.
        var buys = workshop.Game.Playing(SoundType.Buy);

        switch (way)
        {
            case Way.Free:
                workshop.Click(workshop.Shop._freePlay);
                break;
            case Way.Coins:
                workshop.Click(workshop.Shop._buyButton);
                break;
            default:
                workshop.Click(workshop.Shop._claimButton);
                // The click only starts the ad; the monster must not be given until the ad has
                // run.
                Assert.Equal(0, equips);
                workshop.Game.Host.Advance(1f);
                break;
        }

        Assert.Equal(1, equips);
        Assert.Equal((GameplayType.Monster, MonsterType.Custom), (entry.GameplayType, entry.MonsterType));
        Assert.True(hider.SceneObject.IsDestroyed && hud.SceneObject.IsDestroyed, "the hider avatar or its HUD is still there");
        var monster = workshop.Scene.FindComponent<Player>()!;
        Assert.Equal(nameof(MonsterType.Custom), monster.SceneObject.Name);
        Assert.True(Vector3.Distance(workshop.Shop._spawnPoint.Position, monster.Transform.Position) < 0.2f);
        var newHud = workshop.Scene.FindComponent<HUD>()!;
        Assert.False(newHud.SceneObject.IsDestroyed);
        Assert.False(newHud._pauseMenuButton.SceneObject.ActiveSelf);
        Assert.Equal(buySounds, workshop.Game.Playing(SoundType.Buy) - buys);
        Assert.False(workshop.Shop._shopPanel.ActiveSelf);
        Assert.Equal(1f, workshop.TimeScale);

        // The workshop's close saves, and so does the settings view of the HUD the monster replaced.
        Assert.Equal(2, workshop.Saves);
        Assert.Equal(way == Way.Coins ? 0 : 500, workshop.Runner.Coins.Currency);
        Assert.Equal(way == Way.Coins ? "\"currency\":0" : "\"currency\":777", ReadCurrency(workshop));

        // The new avatar starts outside the zone, so the workshop does not open again under it.
        workshop.Game.Host.Advance(0.3f);
        Assert.False(workshop.Shop._shopPanel.ActiveSelf);
    }

    /// <summary>
    /// After one switch, a second take in the same visit must cost nothing and change nothing. The
    /// wallet starts at 1000, so after a first purchase for 500 there is still enough for another,
    /// and a refusal cannot be put down to a lack of coins.
    /// </summary>
    [Theory]
    [InlineData(Way.Free)]
    [InlineData(Way.Coins)]
    [InlineData(Way.Ad)]
    public void AfterAFirstSwitchThisVisit_ThePlayOffers_TakeNothing_AndLeaveOneMonster(Way way)
    {
        using var workshop = new WorkshopScene(way == Way.Free ? TutorialStep.Monster : TutorialStep.Completed, coins: 1000, ads: way == Way.Ad ? Quick : null);
        var offer = way switch
        {
            Way.Free => workshop.Shop._freePlay,
            Way.Coins => workshop.Shop._buyButton,
            _ => workshop.Shop._claimButton,
        };
        workshop.Open();
        // The ad case makes its first switch with coins, so its claim button is pressed for the
        // first time in the second round.
        workshop.Click(way == Way.Free ? workshop.Shop._freePlay : workshop.Shop._buyButton);

        // Long enough for the first switch's sounds to have played out.
        workshop.Game.Host.Advance(3f);
        var monster = workshop.Scene.FindComponent<Player>()!;
        // Snapshot after the first switch has settled; the final comparison expects all three
        // numbers unchanged.
        var (coins, saves, buys) = (workshop.Runner.Coins.Currency, workshop.Saves, workshop.Game.Playing(SoundType.Buy));

        workshop.Open();
        workshop.Click(offer);
        // Gives an ad time to finish, so a late reward would show up in the checks below.
        workshop.Game.Host.Advance(1f);

        var players = new List<Player>();
        workshop.Scene.FindComponents(players);
        var huds = new List<HUD>();
        workshop.Scene.FindComponents(huds);
        // The list must hold the very same player as before, so replacing the monster with a new
        // one fails too.
        Assert.Equal([monster], players);
        Assert.Single(huds);
        Assert.True(workshop.Shop._shopPanel.ActiveSelf, "the workshop closed as if the monster had been taken again");
        Assert.Equal((coins, saves, buys), (workshop.Runner.Coins.Currency, workshop.Saves, workshop.Game.Playing(SoundType.Buy)));
    }

    [Fact]
    public void TheCoinOffer_WithTooFewCoins_DoesNothing()
    {
        // One coin short of the price of 500, the closest balance that must be refused.
        using var workshop = new WorkshopScene(coins: 499);
        workshop.Open();
        var buys = workshop.Game.Playing(SoundType.Buy);

        workshop.Click(workshop.Shop._buyButton);

        Assert.Equal(GameplayType.People, workshop.Game.Entry.GameplayType);
        Assert.False(workshop.Runner.Player.SceneObject.IsDestroyed);
        Assert.True(workshop.Shop._shopPanel.ActiveSelf);
        Assert.Equal(499, workshop.Runner.Coins.Currency);
        Assert.Equal(buys, workshop.Game.Playing(SoundType.Buy));
    }

    /// <summary>
    /// Cuts the currency entry out of the saved text, from its key up to the next comma, which is
    /// left out: `"currency":777`. It relies on the key being present and another entry following
    /// it; without the key, the search for the comma throws.
    /// </summary>
    private static string ReadCurrency(WorkshopScene workshop)
    {
        var text = workshop.Game.Store.GetString("Progress");
        var start = text.IndexOf("\"currency\":", StringComparison.Ordinal);
        var end = text.IndexOf(',', start);
        return text[start..end];
    }
}
