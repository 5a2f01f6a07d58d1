/*
 * Exercises the ad controller inside a booted game, mostly with the quick ad settings, by
 * requesting ads and advancing the host's clock by hand. Results are read from the controller's
 * status labels, its manager, the reward callbacks and the runtime's ad and time state. Ads and
 * rewards progress only as frames run, so the tests advance long enough for an ad to end before
 * they check what it paid. One test leaves the controller unstarted on a bare host, and the last
 * covers the pause component that keeps and restores the time scale.
 */
namespace Pendrove.Game.Tests.Ads;

using Pendrove.Engine.Hosting;
using Pendrove.Engine.Input;
using Pendrove.Engine.Services.Ads;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.ADS;
using Pendrove.Game.Scripts.Infrastructure;
using Pendrove.Game.Tests.Hud;

public class AdControllerTests
{
    [Fact]
    public void Boot_StartsTheService_WithTheStandardBannerUpAndTheStatusWritten()
    {
        using var game = new GameHost(ads: GameHost.QuickAds).Boot();
        var ads = game.Entry.AdController!;

        Assert.NotNull(ads.manager);
        Assert.Equal(BannerSize.Standard, ads.bannerView!.Size);
        Assert.True(ads.bannerView.IsVisible);
        Assert.Equal("4.3.0", ads.versionText.Text);
        Assert.Equal("Ready", ads.interstitialStatus.Text);
        Assert.Equal("Ready", ads.rewardedStatus.Text);
        Assert.Equal("com.Quorbel.Pendrove", ads.manager.Settings.ApplicationId);
    }

    /// <summary>The rewarded status line as each closed notification leaves it (the reload that
    /// follows writes "Ready" over it).</summary>
    private static List<string> StatusAtClose(AdController ads)
    {
        var seen = new List<string>();
        // Subscribes through the manager, so call it after Boot and before the ad is shown. The
        // returned list keeps growing with each later close.
        ads.manager!.OnRewardedAdClosed += () => seen.Add(ads.rewardedStatus.Text);
        return seen;
    }

    [Fact]
    public void ShowRewarded_TwiceThenWatchedToTheEnd_RunsOnlyTheLatestCallbackOnceInALaterFrame()
    {
        using var game = new GameHost(ads: GameHost.QuickAds).Boot();
        var ads = game.Entry.AdController!;
        var first = 0;
        var second = 0;
        var atClose = StatusAtClose(ads);

        ads.ShowRewarded(() => first++);
        // The second request arrives before any frame has run and replaces the first callback,
        // which is then never called.
        ads.ShowRewarded(() => second++);
        game.Host.Step();
        // One frame is too short for the ad to end, so nothing is paid yet.
        Assert.Equal(0, second);

        game.Host.Advance(1.2f);
        Assert.Equal((0, 1), (first, second));
        Assert.True(ads.userRewardEarned);
        // A single entry shows that the two requests led to one ad closing, not two.
        Assert.Equal(["User reward earned"], atClose);

        // A rewarded view nobody asked the controller for must not pay the last reward again.
        ads.manager!.ShowAd(AdType.Rewarded);
        // The ad runs to its end and the status says so again, but second stays at 1 because the
        // callback was used up by the first payment.
        game.Host.Advance(1.2f);
        Assert.Equal((0, 1), (first, second));
        Assert.Equal(["User reward earned", "User reward earned"], atClose);
    }

    [Fact]
    public void ShowRewarded_ClosedBeforeTheEnd_RunsNothingAndSaysSo()
    {
        // Five seconds leave ample time to close the ad one second in.
        using var game = new GameHost(ads: GameHost.QuickAds with { RewardedSeconds = 5f }).Boot();
        var ads = game.Entry.AdController!;
        var rewarded = 0;
        var atClose = StatusAtClose(ads);

        ads.ShowRewarded(() => rewarded++);
        game.Host.Advance(1f);
        game.Host.Runtime.Ads.CloseAd();
        // Longer than the whole ad would have lasted, so a reward still on its way would show up
        // in the count.
        game.Host.Advance(6f);

        Assert.Equal(0, rewarded);
        Assert.False(ads.userRewardEarned);
        Assert.Equal(["User are not rewarded"], atClose);
    }

    [Fact]
    public void ShowRewarded_WhenTheAdFailedToLoad_ShowsTheErrorAndNeverPays()
    {
        using var game = new GameHost(ads: GameHost.QuickAds with { RewardedUnitId = "" }).Boot();
        var ads = game.Entry.AdController!;
        var rewarded = 0;

        ads.ShowRewarded(() => rewarded++);
        // With the load failed there is no ad to wait for; the time passes only to show that no
        // callback comes late and that the error stays in the status line.
        game.Host.Advance(2f);

        Assert.Equal(0, rewarded);
        Assert.False(game.Host.Runtime.Ads.IsShowingAd);
        Assert.Equal("No ad unit id for Rewarded ads; set one in AdSettings.", ads.rewardedStatus.Text);
    }

    [Fact]
    public void ShowInterstitial_WhileTheGameIsPaused_PlaysInRealTime()
    {
        using var game = new GameHost(ads: GameHost.QuickAds).Boot();
        // Stops game time; the ad must still end within the 1.2 seconds below, so its clock cannot
        // depend on the time scale.
        game.Host.Runtime.Time.TimeScale = 0f;

        game.Entry.AdController!.ShowInterstitial();
        // The ad is up as soon as the request returns, before a frame is stepped.
        Assert.Equal(AdType.Interstitial, game.Host.Runtime.Ads.ShowingAd);
        game.Host.Advance(1.2f);

        Assert.False(game.Host.Runtime.Ads.IsShowingAd);
    }

    [Fact]
    public void FullScreenAd_TakesEscapeAndJumpFromTheGame_AndIsDrawnOverTheCurtain()
    {
        // Two seconds keep the ad up through the step and both key taps.
        using var game = new GameHost(ads: GameHost.QuickAds with { InterstitialSeconds = 2f }).Boot();
        game.Host.Advance(0.5f);
        var avatar = game.HubAvatar;
        var hud = game.HubHud;
        // The avatar's height before the ad, against which any jump is measured.
        var groundY = avatar.Transform.Position.Y;

        game.Entry.AdController!.ShowInterstitial();
        game.Host.Step();
        HudDriver.Tap(game.Host, Key.Escape);
        HudDriver.Tap(game.Host, Key.Space);
        // Confirms that both taps really happened under the ad; otherwise the two checks that
        // follow would prove nothing.
        Assert.True(game.Host.Runtime.Ads.IsShowingAd);
        Assert.False(hud._pausePanel.ActiveSelf, "Escape opened the pause panel behind the ad");
        Assert.False(avatar.ThirdPersonController.IsPaused);

        Assert.True(game.Host.RunUntil(() => !game.Host.Runtime.Ads.IsShowingAd, 5f), "the ad did not close");
        // The highest point over 30 frames is kept, not the last position, since a jump could rise
        // and land again in that time.
        var highest = groundY;
        for (var i = 0; i < 30; i++)
        {
            game.Host.Step();
            highest = MathF.Max(highest, avatar.Transform.Position.Y);
        }

        Assert.True(highest < groundY + 0.05f, $"the jump pressed under the ad was taken after it (rose to {highest - groundY:0.00})");
        // The ad must leave game time running at its normal rate.
        Assert.Equal(1f, game.Host.Runtime.Time.TimeScale);

        // Escape works again once the ad has gone.
        HudDriver.Tap(game.Host, Key.Escape);
        Assert.True(hud._pausePanel.ActiveSelf);

        var ads = game.Host.Runtime.Scenes.PersistentScene.Find("Ads")!.GetComponent<Canvas>()!;
        var curtain = game.Entry.Curtain.GetComponent<Canvas>()!;
        // The higher sort order is drawn on top.
        Assert.True(ads.SortOrder > curtain.SortOrder, "the loading curtain is drawn over the ad");
    }

    [Fact]
    public void ChangeAppReturnState_TwiceInARun_SwitchesOnThenOff()
    {
        using var game = new GameHost(ads: GameHost.QuickAds).Boot();
        var ads = game.Entry.AdController!;

        // Each call flips the state, and the button's text and the manager's flag must change
        // together.
        ads.ChangeAppReturnState();
        Assert.Equal(("ENABLED", true), (ads.appReturnButtonText.Text, ads.manager!.AppReturnEnabled));
        ads.ChangeAppReturnState();
        Assert.Equal(("DISABLED", false), (ads.appReturnButtonText.Text, ads.manager.AppReturnEnabled));
    }

    [Fact]
    public void NotStarted_RequestsAndBannerCalls_DoNothingAndRaiseNothing()
    {
        // A bare host boots no game, so nothing starts the controller's ad service.
        using var host = new HeadlessHost();
        var obj = host.Runtime.Scenes.ActiveScene.CreateObject("AdController");
        var ads = obj.AddComponent<AdController>();
        // The label is supplied by hand because ChangeAppReturnState writes to it even when the
        // service has not started.
        ads.appReturnButtonText = obj.AddComponent<Label>();
        var rewarded = 0;

        ads.ShowRewarded(() => rewarded++);
        ads.ShowInterstitial();
        ads.ShowBanner();
        ads.SetBannerSize((int)BannerSize.Large);
        ads.SetBannerPosition((int)BannerPosition.TopCenter);
        ads.ChangeAppReturnState();
        // Leaves a few frames for a callback put off to a later frame to show itself.
        host.RunFrames(5);

        Assert.Equal(0, rewarded);
        Assert.Null(ads.bannerView);
        Assert.Equal("ENABLED", ads.appReturnButtonText.Text);
    }

    [Fact]
    public void WindowFocus_LostAndBack_HoldsTheGameStillAndShowsTheReturnAd_AndKeepsAStoppedTimeStopped()
    {
        using var game = new GameHost(ads: GameHost.QuickAds).Boot();
        var runtime = game.Host.Runtime;
        var ads = game.Entry.AdController!;
        // Switches the return ad on; the interstitial expected after the focus comes back depends
        // on it.
        ads.ChangeAppReturnState();
        game.Host.RunFrames(2);

        runtime.SetFocus(false);
        // Focus changes act on the time scale at once, with no frame between, while the return ad
        // is looked for two frames later.
        Assert.Equal(0f, runtime.Time.TimeScale);
        runtime.SetFocus(true);
        Assert.Equal(1f, runtime.Time.TimeScale);
        game.Host.RunFrames(2);
        Assert.Equal(AdType.Interstitial, runtime.Ads.ShowingAd);

        // A panel (or an ad) that had stopped time keeps it stopped when the player comes back.
        runtime.Time.TimeScale = 0f;
        // The scale remembered on losing focus is 0 here, so regaining it restores 0 and not 1.
        runtime.SetFocus(false);
        runtime.SetFocus(true);
        Assert.Equal(0f, runtime.Time.TimeScale);
    }

    [Fact]
    public void ApplicationPause_ResumesToTheRememberedScale_WhichIsZeroBeforeAnyPauseOrAfterTwo()
    {
        using var host = new HeadlessHost();
        var pause = host.Runtime.Scenes.ActiveScene.CreateObject("Pause").AddComponent<ApplicationPause>();
        var journal = new List<string>();
        pause.OnPause.AddListener(() => journal.Add("pause"));
        pause.OnFocus.AddListener(() => journal.Add("focus"));
        var time = host.Runtime.Time;

        // Nothing has been paused yet, so the remembered scale is still 0 and resuming stops time.
        pause.ResumeGame();
        Assert.Equal(0f, time.TimeScale);

        time.TimeScale = 0.5f;
        // Remembers 0.5 and sets 0; the resume then puts 0.5 back.
        pause.PauseGame();
        Assert.Equal(0f, time.TimeScale);
        pause.ResumeGame();
        Assert.Equal(0.5f, time.TimeScale);

        pause.PauseGame();
        // The second pause remembers the 0 set by the first, so the 0.5 is lost and resuming gives
        // 0.
        pause.PauseGame();
        pause.ResumeGame();
        Assert.Equal(0f, time.TimeScale);
        // Each call raises its event, even a resume without a pause or a second pause in a row.
        Assert.Equal(["focus", "pause", "focus", "pause", "pause", "focus"], journal);
    }
}
