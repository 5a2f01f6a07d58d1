/*
 * Runs the ad service in a headless runtime and checks when notices arrive, how long ads play, and
 * what happens to game time and the cursor while an ad or the consent dialog is up. Each test
 * makes an AdRig with its own AdSettings; the rig builds a manager and writes its events to Loads
 * and Journal. The test then shows an ad, advances frames or clicks, and compares those lists with
 * the expected order. Notices arrive in a later frame than their cause, so the host has to be
 * stepped before the lists are read.
 */
namespace Pendrove.Engine.Tests.Services;

using Pendrove.Engine.Hosting;
using Pendrove.Engine.Services.Ads;
using Pendrove.Engine.Tests.UI;
using Pendrove.Engine.UI;

public class AdMediationTests
{
    [Fact]
    public void Notifications_ComeInALaterFrame_NeverInsideTheCallOrTheFrameTheyHappen()
    {
        using var ads = new AdRig(new AdSettings { LoadSeconds = 0f });
        var consent = ConsentStatus.Unknown;
        // WithConsentFlow alone starts the flow: no Build follows on this builder, yet the
        // callback is expected one frame later.
        ads.Service.CreateManagerBuilder().WithConsentFlow(new ConsentFlow(true, s => consent = s));
        Assert.Empty(ads.Loads);
        Assert.Equal(ConsentStatus.Unknown, consent);

        ads.Host.Step(); // the loads finish in this frame; their notices wait for the next one
        Assert.Empty(ads.Loads);
        Assert.Equal(ConsentStatus.Obtained, consent);

        ads.Host.Step();
        Assert.Equal(["interstitial loaded", "rewarded loaded"], ads.Loads);

        ads.Manager.ShowAd(AdType.Rewarded);
        Assert.True(ads.Service.IsShowingAd);
        // Journal holds completed and closed notices, so with the ad only just opened nothing may
        // be in it.
        Assert.Empty(ads.Journal);
    }

    [Theory]
    [InlineData(1.5f, new[] { "rewarded completed", "rewarded closed" })]
    [InlineData(0.5f, new[] { "rewarded closed" })] // closed early: no completion, so no reward
    public void Rewarded_ClosedAfterSomeSeconds_CompletesOnlyWhenWatchedToTheEnd(float watched, string[] expected)
    {
        using var ads = new AdRig(new AdSettings { LoadSeconds = 0f, RewardedSeconds = 1f }).Loaded();

        ads.Manager.ShowAd(AdType.Rewarded);
        // With a one second ad, 1.5 s runs past the end and earns the completion, while 0.5 s
        // stops halfway.
        ads.Host.Advance(watched);
        ads.Service.CloseAd();
        // CloseAd only queues its notices, so frames must run before Journal is compared.
        ads.Host.RunFrames(2);

        Assert.Equal(expected, ads.Journal);
        Assert.False(ads.Service.IsShowingAd);
    }

    [Fact]
    public void Interstitial_AtTimeScaleZero_PlaysOutInRealTimeAndClosesItself()
    {
        using var ads = new AdRig(new AdSettings { LoadSeconds = 0.2f, InterstitialSeconds = 1f, AutoCloseSeconds = 0.5f });
        // A timer counting game time would stand still from here on, and the ad would neither load
        // nor close.
        ads.Host.Runtime.Time.TimeScale = 0f;

        ads.Manager.ShowAd(AdType.Interstitial); // still loading: it shows once ready
        ads.Host.Advance(0.3f);
        Assert.Equal(AdType.Interstitial, ads.Service.ShowingAd);

        // Loading ends at about 0.2 s, then 1 s of ad and 0.5 s until it closes itself make about
        // 1.7 s. The test has advanced 0.3 + 1.6 = 1.9 s by the end.
        ads.Host.Advance(1.6f);
        Assert.False(ads.Service.IsShowingAd);
    }

    [Fact]
    public void FullScreenAd_CoversTheGame_GameTimeStandsUnderIt_AndRunsAgainOnceItCloses()
    {
        using var ads = new AdRig(new AdSettings { LoadSeconds = 0f, InterstitialSeconds = 1f, AutoCloseSeconds = 0f }).Loaded();
        var time = ads.Host.Runtime.Time;

        ads.Manager.ShowAd(AdType.Interstitial);
        ads.Host.Step();
        Assert.True(time.IsCovered);
        // Both readings are taken once the cover is up, so the frame that raised it doesn't count
        // against the standstill.
        var game = time.GameTime;
        var real = time.RealTime;
        ads.Host.Advance(0.5f);

        Assert.Equal(game, time.GameTime);
        // Slightly under the 0.5 s advanced, which leaves room for rounding to whole frames.
        Assert.True(time.RealTime - real > 0.45);
        Assert.Equal(1f, time.TimeScale); // the game's own scale is left alone

        // 0.5 + 1 = 1.5 s in total outlasts the 1 s ad, which closes at its end because
        // AutoCloseSeconds is 0.
        ads.Host.Advance(1f);
        Assert.False(ads.Service.IsShowingAd);
        Assert.False(time.IsCovered);
        ads.Host.Advance(0.5f);
        Assert.True(time.GameTime - game > 0.45);
    }

    [Theory]
    [InlineData(true, ConsentStatus.Obtained)]
    [InlineData(false, ConsentStatus.Denied)]
    public void ConsentDialog_AsksThePlayer_CoversTheGameWithTheCursorFree_AndReportsTheAnswer(bool agree, ConsentStatus expected)
    {
        using var ads = new AdRig(new AdSettings { AskForConsent = true });
        var platform = ads.Host.Runtime.Platform;
        // The game holds the lock before the dialog opens, and the last assertion expects it back.
        platform.CursorLocked = true;
        var answers = new List<ConsentStatus>();
        ads.Service.CreateManagerBuilder().WithConsentFlow(new ConsentFlow(true, answers.Add));
        ads.Host.Step();

        // A scene that locks the cursor meanwhile does not take it from the dialog.
        platform.CursorLocked = true;
        ads.Host.Advance(0.5f);
        Assert.True(ads.Service.IsAskingConsent);
        Assert.True(ads.Host.Runtime.Time.IsCovered);
        Assert.False(platform.CursorLocked);
        // Half a second without a click must not count as an answer, neither as consent nor as
        // refusal.
        Assert.Empty(answers);

        ads.Click(ads.Service.Overlay.ConsentButton(agree));
        ads.Host.RunFrames(2);

        Assert.Equal([expected], answers);
        Assert.False(ads.Service.IsAskingConsent);
        Assert.False(ads.Host.Runtime.Time.IsCovered);
        Assert.True(platform.CursorLocked, "the game's cursor lock did not come back");
    }

    [Fact]
    public void CloseButton_ClickedWithTheMouse_ClosesTheAdAndGivesTheCursorBack()
    {
        // A rewarded ad of zero seconds is watched to its end at once, so closing it by click
        // still reports the completion before the close.
        using var ads = new AdRig(new AdSettings { LoadSeconds = 0f, RewardedSeconds = 0f }).Loaded();
        ads.Host.Platform.CursorLocked = true;
        ads.Manager.ShowAd(AdType.Rewarded);
        // No frame has run since ShowAd, so the cursor must be freed within that call.
        Assert.False(ads.Host.Platform.CursorLocked);
        ads.Host.RunFrames(2);

        ads.Click(ads.Service.Overlay.CloseButton);
        ads.Host.RunFrames(2);

        Assert.False(ads.Service.IsShowingAd);
        Assert.True(ads.Host.Platform.CursorLocked);
        Assert.Equal(["rewarded completed", "rewarded closed"], ads.Journal);
    }

    [Fact]
    public void Rewarded_WithoutUnitId_ReportsTheFailureAndDropsTheRequest()
    {
        using var ads = new AdRig(new AdSettings { LoadSeconds = 0f, RewardedUnitId = "" }).Loaded();

        ads.Manager.ShowAd(AdType.Rewarded);
        ads.Host.RunFrames(3);

        // The interstitial still loads: a missing id fails only its own ad type. The message is
        // compared whole, so rewording it breaks this test.
        Assert.Equal(["interstitial loaded", "rewarded failed: No ad unit id for Rewarded ads; set one in AdSettings."], ads.Loads);
        Assert.False(ads.Service.IsShowingAd);
    }

    [Fact]
    public void Banner_ShownAndMoved_SitsAgainstThatEdgeOfTheOverlay()
    {
        using var ads = new AdRig(new AdSettings());
        var banner = ads.Manager.GetBannerView(BannerSize.Standard);
        Assert.False(banner.IsVisible);
        // Asking again for the same size returns the existing view, not a second banner.
        Assert.Same(banner, ads.Manager.GetBannerView(BannerSize.Standard));

        banner.Show();
        Assert.True(banner.IsVisible);
        // Y grows upwards on the overlay: 0 is the bottom edge, where the banner sits until
        // SetPosition moves it, and the canvas's YMax is the top.
        Assert.Equal(0f, banner.Rect.Y, 3);

        banner.SetPosition(BannerPosition.TopCenter);
        Assert.Equal(ads.Service.Overlay.CloseButton.Canvas!.Rect.YMax, banner.Rect.YMax, 3);
        // 42 is no defined BannerSize, and the cast lets it through, so GetBannerView has to
        // reject it.
        Assert.Throws<ArgumentOutOfRangeException>(() => ads.Manager.GetBannerView((BannerSize)42));
    }

    /// <summary>A runtime with one built manager whose notifications are written to a journal.</summary>
    private sealed class AdRig : IDisposable
    {
        /// <summary>
        /// The settings go in before the manager is built. Handlers attached after Build still miss
        /// nothing, because load notices wait for a later frame.
        /// </summary>
        public AdRig(AdSettings settings)
        {
            Service = Host.Runtime.Ads;
            Service.Settings = settings;
            Manager = Service.CreateManagerBuilder().Build();
            Manager.OnInterstitialAdLoaded += () => Loads.Add("interstitial loaded");
            Manager.OnInterstitialAdFailedToLoad += e => Loads.Add("interstitial failed: " + e.Message);
            Manager.OnRewardedAdLoaded += () => Loads.Add("rewarded loaded");
            Manager.OnRewardedAdFailedToLoad += e => Loads.Add("rewarded failed: " + e.Message);
            Manager.OnRewardedAdCompleted += () => Journal.Add("rewarded completed");
            Manager.OnRewardedAdClosed += () => Journal.Add("rewarded closed");
        }

        /// <summary>
        /// Property initializers run before the constructor body, so the runtime exists when the
        /// body takes Ads from it.
        /// </summary>
        public HeadlessHost Host { get; } = new();

        public AdMediation Service { get; }

        public MediationManager Manager { get; }

        /// <summary>The load notifications, in order.</summary>
        public List<string> Loads { get; } = new();

        /// <summary>The rewarded ad's completed and closed notifications, in order.</summary>
        public List<string> Journal { get; } = new();

        /// <summary>Runs until the first loads have been reported.</summary>
        public AdRig Loaded()
        {
            // One frame to finish the loads and one to report them, which is enough only with
            // LoadSeconds at 0.
            Host.RunFrames(2);
            return this;
        }

        /// <summary>A left mouse press and release on the middle of <paramref name="target"/>, a frame each.</summary>
        public void Click(RectTransform target)
        {
            // ScreenRect is read afresh for the release, so the pointer follows a target that
            // moved after the press.
            var mouse = new MouseFeed(Host);
            mouse.Frame(down: true, target.ScreenRect.Center);
            mouse.Frame(down: false, target.ScreenRect.Center);
        }

        public void Dispose() => Host.Dispose();
    }
}
