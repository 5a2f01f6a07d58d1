/*
 * Runs the real hub scene and checks what the player meets there: key locks and gates, portals,
 * the skin shop and workshop, the greeting line and the leaderboard spot. A test seeds progress
 * through Boot, looks up live components in the active scene, then places the avatar in a zone or
 * invokes a button and steps frames until the effect can be read. Spots are entered by switching
 * the avatar's controller off, writing its position and switching it on again. The tutorial step
 * matters to timing, because an open tutorial panel holds the time scale at 0.
 */
namespace Pendrove.Game.Tests.Hub;

using System.Numerics;
using Pendrove.Engine.Services.Ads;
using Pendrove.Engine.UI;
using Pendrove.Game.Scenes.Hub;
using Pendrove.Game.Scenes.Templates;
using Pendrove.Game.Scenes.Tutorials;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Progress;
using Pendrove.Game.Scripts.Tutorial;
using Pendrove.Game.Scripts.UI;

public class HubRunnerTests
{
    /// <summary>
    /// Starts from a returning player and overrides four values. The default step, Control, is the
    /// one at which the welcome panel opens and holds time, so tests that need the hub running pass
    /// Completed.
    /// </summary>
    private static GameHost Boot(int keys = 0, TutorialStep step = TutorialStep.Control, int coins = 0, int flasks = 0) => new GameHost(
        ads: GameHost.QuickAds,
        seed: store =>
        {
            var progress = GameHost.ReturningPlayer();
            progress.globalProgress.keysCount = keys;
            progress.globalProgress.tutorialStep = step;
            progress.globalProgress.currency = coins;
            progress.globalProgress.flaskCount = flasks;
            store.SetString(SaveLoad.Key, progress.ToJson());
        }).Boot();

    // The hub's own screen: the language row and the two wallets, each shown or hidden on its own.
    private static (CanvasGroup Languages, CanvasGroup Coins, CanvasGroup Flasks) HubScreen(GameHost game)
    {
        var menu = game.Host.Runtime.Scenes.ActiveScene.FindComponent<Menu>()!;
        // The row has no field of its own to read, so it is found as the parent of the first
        // language button; its CanvasGroup covers the row as a whole.
        var languages = game.All<Scripts.Localization.LocalizationButton>()[0].Transform.Parent!.SceneObject.GetComponent<CanvasGroup>()!;
        return (languages, menu._currencyCounterView.GetComponent<CanvasGroup>()!, menu._flaskCounter.GetComponent<CanvasGroup>()!);
    }

    /// <summary>
    /// Read from the active scene at each call, so after a reload it gives the new hub's portals.
    /// </summary>
    private static List<SceneTrigger> Portals(GameHost game) => game.Host.Runtime.Scenes.ActiveScene.FindComponent<Menu>()!._scenes;

    /// <summary>
    /// Covers one key short, the exact requirement and a surplus. The count is not capped at the
    /// requirement, so 7 keys read "7/5".
    /// </summary>
    [Theory]
    [InlineData(4, "4/5", false)]
    [InlineData(5, "5/5", true)]
    [InlineData(7, "7/5", true)]
    [InlineData(1234, "1234/5", true)] // no digit grouping
    public void KeyLock_AtHubStart_ShowsTheCount_AndOpensAtTheRequirement(int keys, string text, bool opened)
    {
        using var game = Boot(keys);
        var pirates = Portals(game).Single(p => p.mapType == MapType.Pirates).keysChecker!;
        var raised = false;
        // Added after boot, so it can hear only the CheckKeys call below and not the decision made
        // at hub start.
        pirates.OnKeysCollected.AddListener(() => raised = true);

        Assert.Equal(5, pirates._requireKeys);
        Assert.Equal(text, pirates._keysCounterText.Text);

        // The lock decided at hub start; asking again shows whether it opens now.
        pirates.CheckKeys();
        Assert.Equal(opened, raised);
    }

    /// <summary>
    /// Pirates needs 5 keys, and 15 are enough for Western as well, so the three cases give both
    /// shut, only Pirates open, and both open.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(5, true, false)]
    [InlineData(15, true, true)]
    public void LockedPortal_IsBarredByAGateShowingTheCount_AndTheLocksKeysOpenIt(int keys, bool piratesOpen, bool westernOpen)
    {
        using var game = Boot(keys, TutorialStep.Completed);
        var scene = game.Host.Runtime.Scenes.ActiveScene;
        foreach (var (map, open) in new[] { (MapType.Pirates, piratesOpen), (MapType.Western, westernOpen) })
        {
            var gate = scene.Find(map + "Gate")!;
            var count = Portals(game).Single(p => p.mapType == map).keysChecker!._keysCounterText;
            // An open lock deactivates the gate object, so active means barred.
            Assert.Equal(!open, gate.ActiveSelf);
            Assert.True(count.SceneObject.ActiveInHierarchy, "the count went with the gate");
            // A shut gate carries the count within 2 units of it; once open, the count has to
            // stand at least that far off while staying visible.
            Assert.Equal(!open, Vector3.Distance(count.Transform.Position, gate.Transform.Position) < 2f);
        }

        // Town has no lock, so no gate may be built for it.
        Assert.Null(scene.Find("TownGate"));

        // Walk north into the Pirates portal from the paving in front of it.
        var pirates = Portals(game).Single(p => p.mapType == MapType.Pirates);
        var avatar = game.HubAvatar;
        var zone = pirates.mapTrigger.Transform.Position;
        avatar.Controller.Enabled = false;
        // Starts 5 units short of the portal's centre, so the avatar must really walk up to the
        // gate and be stopped or let through.
        avatar.Transform.Position = new Vector3(zone.X, 0.05f, zone.Z - 5f);
        avatar.Controller.Enabled = true;
        avatar.GetComponent<Pendrove.Game.Tarnwick.InputSystem.TarnwickInputs>()!.move = Vector2.UnitY;
        game.Host.Advance(3f);

        // A portal deactivates its trigger when entered, so an inactive trigger here means that
        // the avatar got in.
        Assert.Equal(piratesOpen, !pirates.mapTrigger.SceneObject.ActiveSelf);
        if (!piratesOpen)
        {
            // Rules out a false pass: the portal would also stay unentered if the avatar had never
            // moved. Having started at -5, it must have come closer than 3 units.
            Assert.True(avatar.Transform.Position.Z > zone.Z - 3f, "the avatar did not reach the gate");
        }
    }

    /// <summary>
    /// Only the Control step moves on, to Gameplay; a player at Monster or Completed keeps that
    /// step.
    /// </summary>
    [Theory]
    [InlineData(TutorialStep.Control, TutorialStep.Gameplay)]
    [InlineData(TutorialStep.Monster, TutorialStep.Monster)]
    [InlineData(TutorialStep.Completed, TutorialStep.Completed)]
    public void Portal_Entered_ClosesItself_MovesTheTutorialOn_AndOpensItsMap(TutorialStep before, TutorialStep after)
    {
        // Keys enough for Western's lock, so its gate is open.
        using var game = Boot(keys: 15, step: before);
        var western = Portals(game).Single(p => p.mapType == MapType.Western);
        var avatar = game.HubAvatar;

        avatar.Controller.Enabled = false;
        // Placed 2 units under the trigger's centre, which must still fall inside its volume.
        avatar.Transform.Position = western.mapTrigger.Transform.Position - new Vector3(0f, 2f, 0f);
        avatar.Controller.Enabled = true;
        game.Host.Step();
        game.Host.Step();

        Assert.False(western.mapTrigger.SceneObject.ActiveSelf);
        Assert.Equal(after, game.Entry.Progress.globalProgress.tutorialStep);
        Assert.Equal(1, game.Playing(Pendrove.Game.Scripts.Infrastructure.SoundType.Teleport));
        // Two frames after entry the ad is up and the map is not yet open, so the wait below spans
        // both the ad and the load.
        Assert.Equal(AdType.Interstitial, game.Host.Runtime.Ads.ShowingAd);
        Assert.True(game.Host.RunUntil(() => game.ActiveScene == "Western", 5f), "the map did not open");
    }

    [Fact]
    public void SkinSpot_Entered_HidesTheLanguagesAndFlasksUnderTheShopsView_KeepsTheCoins_AndLeavingShowsAllAgain()
    {
        using var game = Boot(coins: 1500);
        var scene = game.Host.Runtime.Scenes.ActiveScene;
        var menu = scene.FindComponent<Menu>()!;
        var (languages, coins, flasks) = HubScreen(game);
        var avatar = game.HubAvatar;
        Assert.Equal((1f, 1f, 1f), (languages.Alpha, coins.Alpha, flasks.Alpha));

        avatar.Controller.Enabled = false;
        avatar.Transform.Position = menu._shopTrigger.Transform.Position;
        avatar.Controller.Enabled = true;
        game.Host.RunFrames(3);
        // Coins stay because the skin shop spends them; flasks and languages are of no use there.
        Assert.Equal((0f, 1f, 0f), (languages.Alpha, coins.Alpha, flasks.Alpha));
        // Alpha alone would leave an unseen row that still takes clicks meant for the shop.
        Assert.False(languages.BlocksPointer);

        // A buy shows on the wallet in sight.
        game.All<Scripts.UI.SkinView>().First(v => v.Price > 0 && v.Price <= 1500)._button.OnClick.Invoke();
        // The skin selected above costs between 1 and 1500, so the buy is affordable and must
        // change the balance; a free skin would leave the text as it was.
        menu._skinShop._buyButton.OnClick.Invoke();
        Assert.NotEqual("1,500", menu._currencyCounterView._currencyText.Text);

        // Leaves through the trigger's own exit, without walking the avatar out.
        menu._shopTrigger.ExitShop();
        game.Host.RunFrames(2);
        Assert.Equal((1f, 1f, 1f), (languages.Alpha, coins.Alpha, flasks.Alpha));
    }

    [Fact]
    public void Workshop_Opened_KeepsBothWalletsInTheCornerUnderItsModel_AndClosingPutsThemBack()
    {
        using var game = Boot(step: TutorialStep.Completed, flasks: 12);
        var menu = game.Host.Runtime.Scenes.ActiveScene.FindComponent<Menu>()!;
        var (languages, coins, flasks) = HubScreen(game);
        // Taken before the shop opens, as the wallet is moved while it is open and must return to
        // exactly this place.
        var coinsHome = coins.GetComponent<RectTransform>()!.ScreenRect;

        menu._customSkinShop.OpenShop();
        game.Host.RunFrames(2);
        Assert.Equal((0f, 1f, 1f), (languages.Alpha, coins.Alpha, flasks.Alpha));
        var coinRect = coins.GetComponent<RectTransform>()!.ScreenRect;
        var flaskRect = flasks.GetComponent<RectTransform>()!.ScreenRect;
        // Screen coordinates grow upwards, so a flask top edge at or below the coins' bottom edge
        // means that flasks sit beneath coins. Both belong in the left 40 percent of the screen.
        Assert.True(coinRect.XMax < game.Host.Platform.ScreenWidth * 0.4f && flaskRect.YMax <= coinRect.Y, $"coins at {coinRect}, flasks at {flaskRect}");

        // The first argument is the price in flasks: 12 held less 5 leaves 7 on the counter.
        menu._customSkinShop.BuySkin(5, Scripts.Skins.CustomSkinType.Eyes, 1);
        Assert.Equal("7", menu._flaskCounter._currencyText.Text);

        menu._customSkinShop._closeButton.OnClick.Invoke();
        game.Host.RunFrames(2);
        Assert.Equal((1f, 1f, 1f), (languages.Alpha, coins.Alpha, flasks.Alpha));
        Assert.Equal(coinsHome, coins.GetComponent<RectTransform>()!.ScreenRect);
    }

    [Fact]
    public void HubStart_ResetsAMonsterChoice_ForTheNextMatch()
    {
        using var game = Boot();
        // The choice is kept on the entry object, which outlives the hub scene, so without a reset
        // it would carry over into the next match.
        game.Entry.GameplayType = GameplayType.Monster;
        game.Entry.MonsterType = MonsterType.Vampire;

        game.Entry.SceneLoader.LoadMenu();
        // Waiting for the reset itself proves that the new hub start made it, since People differs
        // from the value set above.
        Assert.True(game.Host.RunUntil(() => game.Entry.GameplayType == GameplayType.People, 5f), "the hub did not load again");

        Assert.Equal(MonsterType.None, game.Entry.MonsterType);
    }

    /// <summary>
    /// A higher SortOrder is drawn on top. The greeting's canvas spans the screen, so it must rank
    /// below the HUD, shop, workshop and tutorial canvases.
    /// </summary>
    [Fact]
    public void Greeting_SpanningTheScreen_LiesUnderThePanelsThatOpenOverTheHub()
    {
        using var game = Boot(step: TutorialStep.Completed);
        var greeting = game.Host.Runtime.Scenes.ActiveScene.Find("Welcome")!.GetComponentInParent<Canvas>()!.SortOrder;

        Assert.True(greeting < HudTemplate.SortOrder, "the pause panel would open under the greeting");
        Assert.True(greeting < ShopKit.SortOrder && greeting < WorkshopBuilder.SortOrder && greeting < TutorialBuilder.SortOrder, "a hub panel would open under the greeting");
    }

    /// <summary>
    /// Walking cuts the wait short, so the greeting has only its fade left. Standing still, it
    /// lasts the full ShowSeconds and then fades.
    /// </summary>
    [Theory]
    [InlineData(true)] // a few steps: gone as soon as it has faded
    [InlineData(false)] // standing still: gone after a while
    public void Greeting_GoesOnceThePlayerWalksOrAfterAWhile(bool walk)
    {
        using var game = Boot(step: TutorialStep.Completed);
        var greeting = game.Host.Runtime.Scenes.ActiveScene.Find("Welcome")!;
        game.Host.Advance(0.5f);
        Assert.True(greeting.ActiveSelf);

        if (walk)
        {
            var avatar = game.HubAvatar;
            avatar.Controller.Enabled = false;
            avatar.Transform.Position += new Vector3(2f, 0f, 0f);
            avatar.Controller.Enabled = true;
        }
        else
        {
            // With the 0.5 already run, this reaches ShowSeconds - 1, just before the greeting is
            // due to go.
            game.Host.Advance(GreetingLine.ShowSeconds - 1.5f);
            Assert.True(greeting.ActiveSelf, "the greeting went while the player stood still");
        }

        // Standing still, the extra 1 brings the total to ShowSeconds, then comes the fade;
        // walking, only the fade is waited for. The 0.2 is slack.
        game.Host.Advance((walk ? 0f : 1f) + GreetingLine.FadeSeconds + 0.2f);
        Assert.False(greeting.ActiveSelf);
    }

    /// <summary>
    /// An empty lastReward makes the daily reward open at boot. The greeting's countdown must not
    /// run behind it.
    /// </summary>
    [Fact]
    public void Greeting_WaitsOutOfSightWhileAPanelHoldsTheScreen_SoThePlayerSeesItWhenTheHubComesIntoView()
    {
        using var game = new GameHost(ads: GameHost.QuickAds, seed: store =>
        {
            var progress = GameHost.ReturningPlayer();
            progress.rewardProgress.lastReward = "";
            store.SetString(SaveLoad.Key, progress.ToJson());
        }).Boot();
        var daily = game.All<Scripts.DailyRewards.DailyReward>().Single();
        var greeting = game.Host.Runtime.Scenes.ActiveScene.Find("Welcome")!;
        Assert.True(daily.IsPanelShown);

        var group = greeting.GetComponent<CanvasGroup>()!;
        // Longer than the greeting's whole showing, so a countdown running behind the panel would
        // have started its fade by now.
        game.Host.Advance(GreetingLine.ShowSeconds + 2f);
        Assert.True(greeting.ActiveSelf, "the greeting went while the daily reward stood over the hub");
        Assert.Equal(0f, group.Alpha);

        daily._claimButton.OnClick.Invoke();
        // The full ShowSeconds counts from the claim, so one second before its end the greeting is
        // still fully opaque.
        game.Host.Advance(GreetingLine.ShowSeconds - 1f);
        Assert.True(greeting.ActiveSelf, "the greeting did not stay its while once the hub was in view");
        Assert.Equal(1f, group.Alpha);
        game.Host.Advance(1f + GreetingLine.FadeSeconds + 0.2f);
        Assert.False(greeting.ActiveSelf);
    }

    /// <summary>
    /// The visit leaves a log entry and opens no other scene, so the hub must still be active
    /// afterwards.
    /// </summary>
    [Fact]
    public void LeaderboardSpot_Entered_OnlyNotesTheVisitInTheLog()
    {
        using var game = Boot(step: TutorialStep.Completed);
        var spot = game.Host.Runtime.Scenes.ActiveScene.FindComponent<LeaderbordTrigger>()!;
        var avatar = game.HubAvatar;

        avatar.Controller.Enabled = false;
        avatar.Transform.Position = spot.Transform.Position - new Vector3(0f, 1f, 0f);
        avatar.Controller.Enabled = true;
        game.Host.Step();
        game.Host.Step();

        Assert.Contains("Leaderboard", game.Host.Runtime.Log.Recent);
        Assert.Equal("Menu", game.ActiveScene);
    }
}
