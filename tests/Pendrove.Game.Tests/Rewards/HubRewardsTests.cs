/*
 * Boots the game with a seeded save and a clock the test moves, then checks that rewards come out
 * the same on screen, in the progress in memory and in the stored document. Boot fixes the
 * starting wallets and a last claim equal to the clock's time, so the daily reward stays shut
 * unless a test's own seed changes that. Find, Hub and Shown read whichever scene is active, and
 * NextHubStart reloads it, so a component found before a reload must be looked up again
 * afterwards. Time passes for the game through the host, and for the daily period through the
 * clock.
 */
namespace Pendrove.Game.Tests.Rewards;

using System.Numerics;
using Pendrove.Engine.Diagnostics;
using Pendrove.Engine.Services.Ads;
using Pendrove.Engine.Services.Clock;
using Pendrove.Engine.Services.Notifications;
using Pendrove.Engine.Storage;
using Pendrove.Engine.UI;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scripts.DailyRewards;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Progress;
using Pendrove.Game.Scripts.UI;
using Pendrove.Game.Tests.Hud;

/// <summary>The hub's rewards on the real hub scene, from one hub start to the next and across a match.</summary>
public sealed class HubRewardsTests
{
    /// <summary>
    /// A whole second at zero offset, so the claim time written from it can be compared as exact
    /// text.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 12, 20, 13, 34, 49, TimeSpan.Zero);

    /// <summary>A returning player with <paramref name="coins"/> and <paramref name="flasks"/>, on a wall clock the test moves.</summary>
    private static GameHost Boot(ManualClock clock, int coins = 100, int flasks = 0, Action<Progress>? seed = null)
    {
        var game = new GameHost(ads: GameHost.QuickAds, seed: store =>
        {
            var progress = GameHost.ReturningPlayer();
            progress.globalProgress.currency = coins;
            progress.globalProgress.flaskCount = flasks;
            // Counts as a claim made at this moment, which keeps the daily reward from covering
            // the hub in tests about other rewards.
            progress.rewardProgress.lastReward = RewardTime.ToText(clock.GetUtcNow().UtcDateTime);
            // Runs after the defaults above, so a test's seed overrides them.
            seed?.Invoke(progress);
            store.SetString(SaveLoad.Key, progress.ToJson());
        });
        // The clock goes in before Boot, because the hub already compares the last claim with it
        // while starting.
        game.Host.Runtime.SetService<TimeProvider>(clock);
        return game.Boot();
    }

    /// <summary>
    /// The result is null when the active scene lacks the component, despite the null-forgiving
    /// mark; the safe's test relies on that to show that the hub has no claim timer.
    /// </summary>
    private static T Find<T>(GameHost game)
        where T : class => game.Host.Runtime.Scenes.ActiveScene.FindComponent<T>()!;

    private static Menu Hub(GameHost game) => Find<Menu>(game);

    private static string Shown(CurrencyCounterView view) => view._currencyText.Text;

    // The document as a new start would read it from the file.
    private static Progress OnDisk(GameHost game) =>
        new PreferenceStore(game.Store.FilePath, new Log { WriteToConsole = false }).GetString(SaveLoad.Key).ToDeserialized<Progress>()!;

    private static void NextHubStart(GameHost game)
    {
        game.Entry.SceneLoader.LoadMenu();
        // The scene's name is already Menu before the reload, so the name alone would end the wait
        // at once. The loader and the curtain must be at rest too.
        Assert.True(game.Host.RunUntil(() => game.ActiveScene == SceneNames.Menu && !game.Entry.SceneLoader.IsLoading && !game.Entry.Curtain.IsMoving, 5f), "the hub did not load again");
    }

    /// <summary>
    /// Presses at the centre of the button's rectangle on screen instead of invoking OnClick, so
    /// the result also depends on where the button is laid out.
    /// </summary>
    private static void Click(GameHost game, Button button) =>
        HudDriver.Click(game.Host, button.GetComponent<RectTransform>()!.ScreenRect.Center);

    // Puts the avatar down at a ground point, as a walk there would.
    private static void Place(GameHost game, Vector3 point)
    {
        var avatar = game.HubAvatar;
        // The controller is off while the position is written directly and on again before time
        // runs, so the steps in which a zone can notice the avatar have it working.
        avatar.Controller.Enabled = false;
        avatar.Transform.Position = point;
        avatar.Controller.Enabled = true;
        game.Host.Advance(0.2f);
    }

    /// <summary>
    /// Takes X and Z from the zone but the height from its parent plus 0.1, so a zone whose centre
    /// floats above its object still gets the avatar near the object's base.
    /// </summary>
    private static void WalkInto(GameHost game, Trigger zone) =>
        Place(game, new Vector3(zone.Transform.Position.X, zone.Transform.Parent!.Position.Y + 0.1f, zone.Transform.Position.Z));

    [Fact]
    public void ChestClaim_IsKept_FromTheHubThroughAMatchBackToTheHub()
    {
        using var game = Boot(new ManualClock(Now), coins: 100);
        var chest = Find<TimerReward>(game);
        var first = Hub(game)._timerRewardItems[0];
        var button = first._rewardButton;
        chest.ForceSetTimer();
        game.Host.Advance(1.05f);
        WalkInto(game, chest._chestTrigger);
        Assert.True(chest.IsPanelShown, "walking into the chest's zone opened nothing");

        Click(game, button);

        // The first chest item pays 50 on top of the seeded 100. The counter on screen and the
        // progress are checked separately, since one could change without the other.
        Assert.Equal("150", Shown(Hub(game)._currencyCounterView));
        Assert.Equal(150, game.Entry.Progress.globalProgress.currency);
        Assert.Equal((false, "Claimed"), (button.Interactable, UiKit.Caption(button).Text));
        Assert.NotEqual(UiKit.ButtonColor, button.GetComponent<Image>()!.Color);

        Click(game, chest._closeButton);
        // The store is read after the panel is closed, so this fixes that the coins are saved by
        // then, not which of the two clicks saved them.
        Assert.Equal(150, game.Stored.globalProgress.currency);

        // A defeat in Town, then the decline button: the match pays on top of the chest's coins.
        var town = Hub(game)._scenes.Single(p => p.mapType == MapType.Town);
        Place(game, town.mapTrigger.Transform.Position - new Vector3(0f, 2f, 0f));
        // An ad may be showing when the match scene is already active, so the wait also asks for
        // it to be gone before the avatar is caught.
        Assert.True(game.Host.RunUntil(() => game.ActiveScene == nameof(MapType.Town) && !game.Host.Runtime.Ads.IsShowingAd, 8f), "the Town match did not start");
        Find<Map>(game).PlayerAvatar.GetComponent<PlayerDie>()!.Die(false);
        game.Host.Advance(0.6f);
        var screen = Find<GameplayHUD>(game).GameOver;
        Assert.True(screen.IsShown, "the catch did not end the match");
        game.Host.Advance(3.2f);
        screen._menu.OnClick.Invoke();
        Assert.True(game.Host.RunUntil(() => game.ActiveScene == SceneNames.Menu && !game.Entry.Curtain.IsMoving, 8f), "the hub did not load");

        // The base is 150, not the 100 the game booted with: a match that added its profit to an
        // old copy of the wallet would lose the chest's 50 and fail here.
        var expected = 150 + screen.Profit;
        Assert.Equal(expected.ToCash(), Shown(Hub(game)._currencyCounterView));
        Assert.Equal(expected, game.Stored.globalProgress.currency);
    }

    /// <summary>The day slot the claim pays, and what it adds to the coins and the flasks.</summary>
    [Theory]
    [InlineData(0, 100, 0)]
    [InlineData(2, 0, 3)]
    public void DailyClaim_CopiesBothWalletsIntoTheSavedDocument(int dayCounter, int coins, int flasks)
    {
        var clock = new ManualClock(Now);
        using var game = Boot(clock, coins: 40, flasks: 4, seed: p =>
        {
            p.rewardProgress.lastReward = string.Empty;
            // Picks the day slot to be paid. Slot 0 turns 40 coins into 140 and leaves 4 flasks;
            // slot 2 leaves 40 coins and turns 4 flasks into 7.
            p.rewardProgress.rewardCounter = dayCounter;
        });
        var daily = Find<DailyReward>(game);
        Assert.True(daily.IsPanelShown, "the daily reward was not offered");

        Click(game, daily._claimButton);

        Assert.False(daily.IsPanelShown);
        var saved = game.Stored;
        // Both wallets are compared in both cases, so a claim that overwrote the wallet it does
        // not pay into would be caught.
        Assert.Equal((40 + coins, 4 + flasks), (saved.globalProgress.currency, saved.globalProgress.flaskCount));
        Assert.Equal((dayCounter + 1, "2026-12-20T13:34:49Z"), (saved.rewardProgress.rewardCounter, saved.rewardProgress.lastReward));
        Assert.Equal(((40 + coins).ToCash(), (4 + flasks).ToCash()), (Shown(Hub(game)._currencyCounterView), Shown(Hub(game)._flaskCounter)));
    }

    [Fact]
    public void DailyReward_StoredFarAheadOfTheClock_WaitsOnePeriodFromNow()
    {
        var clock = new ManualClock(Now);
        // The claim lies 60 days ahead. Taken at its word, it would hold the reward back for 61
        // days.
        using var game = Boot(clock, seed: p => p.rewardProgress.lastReward = RewardTime.ToText(Now.UtcDateTime.AddDays(60)));

        Assert.False(Find<DailyReward>(game).IsPanelShown);
        // The start has replaced the future claim with the clock's present time, from which the
        // period now counts.
        Assert.Equal("2026-12-20T13:34:49Z", game.Entry.Progress.rewardProgress.lastReward);

        clock.Forward(TimeSpan.FromHours(23));
        NextHubStart(game);
        Assert.False(Find<DailyReward>(game).IsPanelShown);

        // Together with the 23 hours before, this is one second past a full day since the
        // corrected claim.
        clock.Forward(TimeSpan.FromHours(1) + TimeSpan.FromSeconds(1));
        NextHubStart(game);
        Assert.True(Find<DailyReward>(game).IsPanelShown, "a day after the clock was found behind the stored claim, no reward came");
    }

    [Fact]
    public void DailyClaim_WithTheClockAtTheEndOfTheCalendar_PaysAndStoresIt()
    {
        // Less than a second before the largest DateTimeOffset, so adding a day to it, or the
        // zone's five hours, would overflow and throw.
        var end = new DateTimeOffset(9999, 12, 31, 23, 59, 59, TimeSpan.Zero);
        var clock = new ManualClock(end, TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(5), "East", "East"));
        using var game = Boot(clock, seed: p => p.rewardProgress.lastReward = string.Empty);
        var errors = new List<string>();
        // Attached after the boot, so the list holds errors from the claim and not from starting
        // up.
        game.Host.Runtime.Log.Written += (level, message) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        };

        Click(game, Find<DailyReward>(game)._claimButton);

        Assert.Empty(errors);
        Assert.Equal((200, "9999-12-31T23:59:59Z"), (game.Stored.globalProgress.currency, game.Stored.rewardProgress.lastReward));
        var reminder = Assert.Single(game.Host.Runtime.Notifications.Pending).Notification;
        // The claim time plus a period does not fit in the type, so the reminder is held at the
        // largest value.
        Assert.Equal(DateTimeOffset.MaxValue, reminder.FireTime);

        NextHubStart(game);
        // With the clock standing still at the claim time, the reward must not come due again
        // through a wrapped or failed sum.
        Assert.False(Find<DailyReward>(game).IsPanelShown);
    }

    [Fact]
    public void RewardSafe_OpensAgainAtTheNextHubStart_AndAnAdClosedEarlyThenPaysNothing()
    {
        using var game = Boot(new ManualClock(Now), coins: 100);
        var ads = game.Entry.AdController!;
        var safe = Find<RewardSafe>(game);
        Assert.Null(Find<ClaimTimer>(game));
        safe.ShowRewardPanel();
        Click(game, safe._claim);
        game.Host.Advance(1.5f);
        Assert.True(safe.IsClaimed);
        // The safe adds 1000 to the seeded 100. The earned flag is still set after the payment,
        // which is what makes the second ad below worth testing.
        Assert.Equal((1100, true), (game.Stored.globalProgress.currency, ads.userRewardEarned));

        NextHubStart(game);
        var next = Find<RewardSafe>(game);
        next.ShowRewardPanel();
        Assert.True(next.IsPanelShown, "the safe stayed shut at the next hub start");
        var atClose = new List<string>();
        // The status text is copied at the moment the ad closes, so a later change to it cannot
        // affect the comparison.
        ads.manager!.OnRewardedAdClosed += () => atClose.Add(ads.rewardedStatus.Text);
        Click(game, next._claim);
        game.Host.Step();
        // One step after the claim the ad is closed by hand, before it has run long enough to earn
        // anything.
        game.Host.Runtime.Ads.CloseAd();
        game.Host.Advance(1.5f);

        // The earned flag of the first ad is cleared by the second request.
        Assert.False(ads.userRewardEarned);
        Assert.Equal(["User are not rewarded"], atClose);
        Assert.Equal(1100.ToCash(), Shown(Hub(game)._currencyCounterView));
        // Without a reward the panel stays open and the coins remain at 1100.
        Assert.True(next.IsPanelShown);
    }

    /// <summary>Closing the window destroys the scene: the settings view saves what the progress holds
    /// then, whether or not it was ever shown, and once even when its panel is open.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SettingsView_WhenTheWindowCloses_SavesTheProgressOnce(bool pausePanelOpen)
    {
        // Not a using declaration, because the host is disposed in the middle of the test; the
        // finally block disposes the rest even when an assertion fails.
        var game = Boot(new ManualClock(Now));
        try
        {
            if (pausePanelOpen)
            {
                HudDriver.Tap(game.Host, Engine.Input.Key.Escape);
                Assert.True(game.HubHud._pausePanel.ActiveSelf);
            }

            // Counting starts after the boot and after the pause panel has opened, so saves made
            // by either are left out.
            var saves = 0;
            game.Entry.SaveLoad.OnGameSaved += () => saves++;
            // Changed in memory without a save, so 42 can reach the file only through the save
            // made on closing.
            game.Entry.Progress.globalProgress.keysCount = 42;

            game.Host.Dispose();

            Assert.Equal(1, saves);
            Assert.Equal(42, OnDisk(game).globalProgress.keysCount);
        }
        finally
        {
            game.Dispose();
        }
    }
}
