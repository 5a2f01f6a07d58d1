/*
 * Checks the hub's other rewards: the timed chest with its items, the claim timer, the reward safe
 * behind an ad, and the zone that opens the safe. A test starts from Claimed, which gets the daily
 * reward out of the way and leaves 100 in the money wallet, so later totals include that amount.
 * Two kinds of time are moved separately: Host.Advance runs the game, and Clock.Forward moves the
 * wall clock that counts between hub starts.
 */
namespace Pendrove.Game.Tests.Rewards;

using System.Numerics;
using Pendrove.Engine.Services.Ads;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>
/// The rig holds a running game, so each test owns the one it gets from Claimed and disposes it
/// with using.
/// </summary>
public class HubRewardWidgetTests
{
    // The hub with its daily reward already claimed, so no panel holds the game at time scale 0.
    private static RewardsRig Claimed()
    {
        var rig = new RewardsRig();
        rig.HubStart().DailyReward._claimButton.OnClick.Invoke();

        // The next hub start comes a minute after the claim.
        rig.Clock.Forward(TimeSpan.FromMinutes(1));
        return rig;
    }

    [Fact]
    public void TimerReward_ForcedToAMinute_MakesEveryItemUpToTheNextTickClaimable_AndItsClockRunsAtTimeScaleZero()
    {
        using var rig = Claimed();
        var chest = rig.Rewards.TimerReward;
        var items = rig.Rewards.TimerRewardItems;
        // The extra 0.05 carries the game just past the second tick. The chest's clock counts
        // whole seconds, so it reads 2, and the first item, due at 60, shows 58 seconds left.
        rig.Game.Host.Advance(2.05f);
        Assert.Equal(2f, chest.Clock);
        Assert.Equal("00:58", items[0]._timerText.Text);

        chest.ForceSetTimer();
        // Stopping game time shows that the chest does not depend on it: the clock goes from the
        // forced 60 to 61 during the next second.
        rig.Game.Host.Runtime.Time.TimeScale = 0f;
        rig.Game.Host.Advance(1f);

        Assert.Equal(61f, chest.Clock);
        Assert.Equal([true, false, false, false], items.Select(i => i.IsClaimable));
        Assert.True(items[0]._rewardButton.SceneObject.ActiveSelf);
        Assert.False(items[0]._timerText.Transform.Parent!.SceneObject.ActiveSelf);
        // The second item is due at 180 seconds, so at 61 it has 119 left and is not claimable
        // yet.
        Assert.Equal("01:59", items[1]._timerText.Text);
    }

    [Fact]
    public void TimerRewardItem_Claimed_PaysOnceIntoItsWalletButLeavesTheSavedDocumentToTheNextSave()
    {
        using var rig = Claimed();
        var item = rig.Rewards.TimerRewardItems[0];
        var claims = 0;
        rig.Rewards.TimerReward.OnClaim += () => claims++;
        rig.Rewards.TimerReward.ForceSetTimer();
        // The chest's clock has to tick once more after being forced before the item can be
        // claimed.
        rig.Game.Host.Advance(1.05f);

        item._rewardButton.OnClick.Invoke();
        rig.Game.Host.Step();
        // A second click after a frame has passed must neither pay nor raise OnClaim again.
        item._rewardButton.OnClick.Invoke();

        // The 100 from the daily reward plus 50 from this item.
        Assert.Equal((150, 1), (rig.Money.Currency, claims));
        Assert.False(item._rewardButton.Interactable);
        Assert.True(item.IsDestroyed);
        // The claim changed the wallet but not the saved text; until something saves, the file
        // keeps the old amount.
        Assert.Equal(100, rig.Saved().globalProgress.currency);

        // Closing the panel saves whatever the record holds, with or without a claim.
        var saves = 0;
        rig.Game.Entry.SaveLoad.OnGameSaved += () => saves++;
        rig.Rewards.TimerReward._closeButton.OnClick.Invoke();
        Assert.Equal(1, saves);
    }

    [Fact]
    public void ClaimTimer_CountsDownInGameTime_AndCarriesOverToTheNextHubStart()
    {
        using var rig = Claimed();
        var timer = rig.ClaimTimer;
        // GetReward starts the wait: the reward picture goes and a full hour is shown with a full
        // bar.
        timer.GetReward();
        Assert.False(timer._activeReward.SceneObject.ActiveSelf);
        Assert.Equal(("60:00", 1f), (timer._timeText.Text, timer._activeTimer.FillAmount));

        rig.Game.Host.Advance(10.05f);
        Assert.Equal(3590f, timer.Timer);
        // Unlike the chest, this timer follows game time, so five seconds at scale zero leave it
        // at 3590.
        rig.Game.Host.Runtime.Time.TimeScale = 0f;
        rig.Game.Host.Advance(5f);
        Assert.Equal(3590f, timer.Timer);

        rig.Clock.Forward(TimeSpan.FromMinutes(15));
        rig.HubStart();
        var next = rig.ClaimTimer;
        Assert.False(next._activeReward.SceneObject.ActiveSelf);
        // The new countdown comes from the stored claim time and the wall clock: 60 minutes less
        // the 15 that passed. The 3590 seconds left in the last visit are not carried over.
        Assert.Equal("45:00", next._timeText.Text);
    }

    [Fact]
    public void ClaimTimer_ShowsThePictureAgainOnceThePeriodRanOut()
    {
        using var rig = Claimed();
        rig.HubStart(claimTimerSeconds: 3f);
        var timer = rig.ClaimTimer;
        timer.GetReward();

        // The second hub start of the run also offers the rate prompt, which holds the game still.
        rig.Rewards.RatePanel._later.OnClick.Invoke();
        rig.Game.Host.Advance(3.05f);

        Assert.Equal(0f, timer.Timer);
        Assert.True(timer._activeReward.SceneObject.ActiveSelf);
        Assert.False(timer._activeTimer.SceneObject.ActiveSelf);
        // The text keeps the last value it showed, because the timer is hidden at zero without
        // writing 00:00.
        Assert.Equal("00:01", timer._timeText.Text);
    }

    [Theory]
    [InlineData("")]
    [InlineData("12/20/2026 11:00:00 AM")]
    public void ClaimTimer_WithNoStoredTimeOrOneOlderThanItsPeriod_LeavesItsPicturesAsAuthored(string stored)
    {
        using var rig = Claimed();
        // Replaces the stored time before the hub starts, since the timer reads it then. The dated
        // row lies more than two hours before the rig's clock, past the one-hour period.
        rig.Progress.globalProgress.rewardTimer = stored;

        rig.HubStart();
        var timer = rig.ClaimTimer;

        Assert.Equal((0f, true, false), (timer.Timer, timer._activeReward.SceneObject.ActiveSelf, timer._activeTimer.SceneObject.ActiveSelf));
    }

    [Fact]
    public void RewardSafe_CompletedAd_PaysSavesAndStaysShutForTheVisit()
    {
        using var rig = Claimed();
        var safe = rig.Rewards.RewardSafe;
        Assert.Equal(("+ 1,000 $", "+ 10"), (safe._rewardText.Text, safe._flaskRewardText.Text));
        safe.ShowRewardPanel();
        Assert.Equal(0f, rig.Game.Host.Runtime.Time.TimeScale);

        safe._claim.OnClick.Invoke();
        // Game time runs again as soon as the ad is asked for, before the reward is paid.
        Assert.Equal(1f, rig.Game.Host.Runtime.Time.TimeScale);
        rig.Game.Host.Advance(1.5f);

        Assert.True(safe.IsClaimed);
        Assert.False(safe.IsPanelShown);
        // 1,000 from the safe on top of the 100 already there, and 10 flasks.
        Assert.Equal((1100, 10), (rig.Money.Currency, rig.Flasks.Currency));
        var saved = rig.Saved().globalProgress;
        Assert.Equal((1100, 10), (saved.currency, saved.flaskCount));
        // The hub draws no cooldown for the safe: it may be claimed again at the next hub start.
        Assert.Empty(rig.Progress.globalProgress.rewardTimer);

        // A claimed safe ignores further requests to open during this visit. The next hub start
        // brings one that opens again.
        safe.ShowRewardPanel();
        Assert.False(safe.IsPanelShown);
        var next = rig.HubStart().RewardSafe;
        next.ShowRewardPanel();
        Assert.True(next.IsPanelShown);
    }

    [Fact]
    public void RewardSafe_AdClosedEarly_PaysNothingAndLeavesThePanelOpenWithTheGameRunning()
    {
        using var rig = Claimed();
        var safe = rig.Rewards.RewardSafe;
        safe.ShowRewardPanel();
        safe._claim.OnClick.Invoke();
        // One frame passes so that the ad is under way when it is closed.
        rig.Game.Host.Step();
        rig.Game.Host.Runtime.Ads.CloseAd();
        // Waits longer than the 1.5 seconds in which the completed ad above paid, so a late
        // payment would be noticed.
        rig.Game.Host.Advance(2f);

        Assert.Equal((100, 0), (rig.Money.Currency, rig.Flasks.Currency));
        Assert.True(safe.IsPanelShown);
        Assert.Equal(1f, rig.Game.Host.Runtime.Time.TimeScale);
        safe._close.OnClick.Invoke();
        Assert.False(safe.IsPanelShown);
    }

    [Fact]
    public void WorldZones_OpenTheirPanelsWhenTheAvatarWalksIn()
    {
        using var rig = Claimed();
        var avatar = rig.Game.Host.Runtime.Scenes.ActiveScene.FindComponent<Player>()!;

        var safe = rig.Game.Host.Runtime.Scenes.ActiveScene.Find("RewardSafeBox")!;
        // Puts the avatar beside the box instead of steering it there; the short advance that
        // follows gives the game time to notice it in the zone.
        avatar.Transform.Position = safe.Transform.Position + new Vector3(0f, 0.1f, -1.8f);
        rig.Game.Host.Advance(0.2f);

        Assert.True(rig.Rewards.RewardSafe.IsPanelShown);
    }
}
