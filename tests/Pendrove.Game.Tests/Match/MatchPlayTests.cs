/*
 * Runs matches on the Town map through MapMatchFixture and ends them by the routes the game
 * offers: a full key counter, the player's death, or the death of the hiders in monster mode.
 * Alone and NoSeekers trim the map before it wakes, so that bots or seekers don't decide the
 * result first. After the end, the tests read the game-over screen, and some go on to press its
 * buttons and compare the payout with live and stored progress. The decline button works only
 * after its lock has run out, so those tests advance the host before clicking it.
 */
namespace Pendrove.Game.Tests.Match;

using System.Globalization;
using Pendrove.Engine.Services.Ads;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scripts.AI.People;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Infrastructure;

/// <summary>Whole matches on the headless host, from set-up to the game-over screen and back to the hub.</summary>
public sealed class MatchPlayTests
{
    // A hider match with the player alone: no bot takes a key before the player does.
    private static void Alone(Map map, Gameplay runner) => runner._peopleCount = 1;

    // The player alone with the keys: on a real map a seeker may stand by a key.
    private static void NoSeekers(Map map, Gameplay runner)
    {
        // The player counts as one of the people in hider mode, so a count of 1 leaves no bots.
        Alone(map, runner);
        // This has to happen in configure: the spawners place their seekers during set-up, so
        // clearing the list later would leave them on the map.
        map._enemySpawners.Clear();
    }

    [Fact]
    public void HiderMatch_PlayerFindsEveryKey_ShowsTheVictory_AndTheMenuButtonRecordsThePayoutOnce_WithAnInterstitial()
    {
        using var match = new MapMatchFixture(configure: NoSeekers);
        var progress = match.Game.Entry.Progress.globalProgress;
        var keys = match.Map._keysCount;

        match.WalkOntoEveryKey();

        var screen = match.GameOver;
        Assert.True(screen._gameOverPanel.ActiveSelf, "finding every key did not end the match");
        Assert.True(screen._victoryLabel.ActiveSelf);
        Assert.False(screen._defeatLabel.ActiveSelf);
        Assert.Equal(0f, match.TimeScale);
        Assert.Equal(1, match.Game.Playing(SoundType.Victory));
        Assert.Equal(keys, match.Map.KeyCounter.MyCount);
        Assert.Equal(keys.ToString(CultureInfo.InvariantCulture), screen._keyCounterText.Text);
        // Base 10, 10 for each key and 200 for winning; five keys, for example, would pay 10 + 50
        // + 200 = 260.
        var payout = 10 + (10 * keys) + 200;
        Assert.Equal($"{payout} $", screen._rewardText.Text);
        Assert.False(match.Map.PlayerAvatar.GetComponent<PlayerDie>()!.IsDie);

        var menu = screen._menu;
        Assert.False(menu.IsInteractable(), "the decline button reacted before its three seconds");
        // Time scale is 0 here, so the lock can only run out on unscaled time.
        match.Game.Host.Advance(3.2f);
        Assert.True(menu.IsInteractable());
        menu.OnClick.Invoke();
        Assert.Equal(AdType.Interstitial, match.Game.Host.Runtime.Ads.ShowingAd);
        Assert.Equal(1, match.Game.Playing(SoundType.Cash));
        // The second click comes after the payout is recorded; if it counted too, the currency
        // below would be twice the payout.
        menu.OnClick.Invoke();

        Assert.Equal(payout, progress.currency);
        Assert.Equal(keys, progress.keysCount);
        Assert.Equal(match.Map.FlaskCounter.Currency, progress.flaskCount);
        Assert.True(match.Game.Host.RunUntil(() => match.Game.ActiveScene == SceneNames.Menu, 5f), "the hub did not load");
        Assert.Equal(payout, match.Game.Entry.SaveLoad.LoadProgress().globalProgress.currency);
    }

    [Fact]
    public void HiderMatch_KeysTakenByHiderBots_CountForTheMatch_ButStayOutOfTheSavedKeys()
    {
        using var match = new MapMatchFixture(configure: (map, runner) =>
        {
            // Three people means the player and two bots. With the seekers gone, nobody is caught
            // before the keys run out.
            map._enemySpawners.Clear();
            runner._peopleCount = 3;
        });
        var counter = match.Map.KeyCounter;
        var bot = match.All<People>()[0];
        bot.Transform.Position = match.All<Key>()[0].Transform.Position;
        match.Game.Host.RunFrames(3);
        // A bot's key raises the match's Count but leaves the player's own MyCount at zero.
        Assert.Equal((1, 0), (counter.Count, counter.MyCount));

        match.WalkOntoEveryKey();
        Assert.True(match.GameOver._gameOverPanel.ActiveSelf, "the keys did not end the match");
        // The bots keep walking and may take further keys, so the exact split isn't fixed. At
        // least one key is known to be a bot's, hence the upper bound of Count - 1.
        Assert.InRange(counter.MyCount, 1, counter.Count - 1);
        match.Game.Host.Advance(3.2f);
        match.GameOver._menu.OnClick.Invoke();

        Assert.Equal(counter.MyCount, match.Game.Entry.Progress.globalProgress.keysCount);
        Assert.Equal(counter.MyCount, match.Game.Stored.globalProgress.keysCount);
    }

    [Fact]
    public void HiderMatch_PlayerCaught_ShowsTheDefeatHalfASecondOfGameTimeLater()
    {
        using var match = new MapMatchFixture(configure: Alone);
        var screen = match.GameOver;

        match.PlayerDie.Die(false);
        // 0.4 and then 0.15 more bracket the half-second delay: nothing at 0.4, the panel by 0.55.
        match.Game.Host.Advance(0.4f);
        Assert.False(screen._gameOverPanel.ActiveSelf, "the defeat came before its half second");

        match.Game.Host.Advance(0.15f);
        Assert.True(screen._gameOverPanel.ActiveSelf);
        Assert.True(screen._defeatLabel.ActiveSelf);
        Assert.False(screen._victoryProfitLayout.ActiveSelf);
        // No key was found and the match was lost, so only the base amount is left.
        Assert.Equal("10 $", screen._rewardText.Text);
        Assert.Equal(0, match.Map.HidersCounter.Count);
    }

    [Fact]
    public void HiderMatch_KeysFilledDuringTheHalfSecondAfterDeath_TheVictoryStays_WhenTimeRunsAgain()
    {
        using var match = new MapMatchFixture(configure: Alone);
        var screen = match.GameOver;

        match.PlayerDie.Die(false);
        // About 0.3 seconds of the delay are still to run when the keys are filled.
        match.Game.Host.Advance(0.2f);
        for (var i = 0; i < match.Map._keysCount; i++)
        {
            // Passing false counts a key without crediting the player, which is enough to reach
            // the maximum and end the match.
            match.Map.KeyCounter.AddCounter(false);
        }

        Assert.True(screen._victoryLabel.ActiveSelf, "the keys' victory was not shown at once");
        var payout = screen.Profit;

        // Whatever sets time going again, the pending defeat must not replace the victory.
        match.Game.Host.Runtime.Time.TimeScale = 1f;
        // One second outlasts what is left of the delay, so a defeat still pending would come due
        // within it.
        match.Game.Host.Advance(1f);

        Assert.True(screen._victoryLabel.ActiveSelf);
        Assert.False(screen._defeatLabel.ActiveSelf);
        Assert.Equal(payout, screen.Profit);
        Assert.Equal($"{payout} $", screen._rewardText.Text);
    }

    [Fact]
    public void MonsterMatch_EveryHiderCaught_ShowsTheVictory_WithTheMonstersOwnCatches()
    {
        // The monster isn't one of the hiders, so a count of 4 gives four bots to catch.
        using var match = new MapMatchFixture(MonsterType.Vampire, (_, runner) => runner._peopleCount = 4);
        var victims = match.Map.Victims;
        Assert.Equal(4, victims.Count);

        // The argument says whether the catch is the player's own. This one isn't, so four deaths
        // end the match but only three are credited.
        victims[0].Die(false);
        for (var i = 1; i < victims.Count; i++)
        {
            // Checked before each remaining catch, so a victory that came one hider early would be
            // noticed.
            Assert.False(match.GameOver.IsShown);
            victims[i].Die(true);
        }

        var screen = match.GameOver;
        Assert.True(screen._victoryLabel.ActiveSelf);
        Assert.Equal("3", screen._keyCounterText.Text);
        Assert.Equal(screen._peopleSprite, screen._icon.Icon);
        Assert.Equal($"{10 + 30 + 200} $", screen._rewardText.Text);
    }

    [Fact]
    public void MonsterMatch_BotsFindEveryKey_ShowsTheDefeat()
    {
        using var match = new MapMatchFixture(MonsterType.Crab);
        for (var i = 0; i < match.Map._keysCount; i++)
        {
            // A full key counter is a win for the hiders, and so a defeat for the player as
            // monster. With no catches, the reward stays at the base 10.
            match.Map.KeyCounter.AddCounter(false);
        }

        Assert.True(match.GameOver._defeatLabel.ActiveSelf);
        Assert.Equal("10 $", match.GameOver._rewardText.Text);
        Assert.Equal(1, match.Game.Playing(SoundType.Fail));
    }

    [Fact]
    public void Claim_CompletedRewardedAd_RecordsTheMultipliedPayout_WithoutAnInterstitial_AndTheMenuButtonIsRefusedAfter()
    {
        using var match = new MapMatchFixture(configure: Alone);
        var progress = match.Game.Entry.Progress.globalProgress;
        var screen = match.GameOver;
        match.Map.FlaskCounter.AddCurrency(2);
        match.PlayerDie.Die(false);
        match.Game.Host.Advance(0.6f);

        // The slider is stopped first so that its own movement doesn't replace the value set next.
        // At 0.3 the multiplier is four, which turns the base 10 into 40.
        screen._multyplySlider.StopSlider();
        screen._multyplySlider._slider.Value = 0.3f;
        Assert.Equal("40 $", screen._claimRewardText.Text);
        screen._claim.OnClick.Invoke();
        Assert.False(screen._claim.IsInteractable());

        // The ad on show is sampled before each frame, because a single look after two seconds
        // could miss one that had already closed. Frames without an ad add null, which neither
        // assertion minds.
        var shown = new HashSet<AdType?>();
        void Watch() => shown.Add(match.Game.Host.Runtime.Ads.ShowingAd);
        match.Game.Host.BeforeFrame += Watch;
        match.Game.Host.Advance(2f);
        match.Game.Host.BeforeFrame -= Watch;
        Assert.Contains(AdType.Rewarded, shown);
        Assert.DoesNotContain(AdType.Interstitial, shown);
        Assert.Equal(40, progress.currency);
        Assert.Equal(2, progress.flaskCount);

        // The decline unlocks after its three seconds while the hub may still be loading.
        screen._menu.OnClick.Invoke();
        // Paying the plain 10 on top of the claim would make this 50.
        Assert.Equal(40, progress.currency);
    }
}
