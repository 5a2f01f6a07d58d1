// The game's single door to the ad mediation service. Other code reaches it through
// EntryPoint.Instance.AdController and skips the call when there is none. Until Construct has run
// there is no banner, interstitials are skipped and rewarded requests never pay.
namespace Pendrove.Game.Scripts.ADS;

using Pendrove.Engine.Core;
using Pendrove.Engine.Services.Ads;
using Pendrove.Engine.UI;

public sealed class AdController : Component
{
    public const string ServiceVersion = "4.3.0";

    public Label versionText = null!;
    public Label interstitialStatus = null!;
    public Label rewardedStatus = null!;
    public Label appReturnButtonText = null!;

    public bool isAppReturnEnable;
    public bool userRewardEarned;
    public MediationManager? manager;
    public BannerView? bannerView;

    /// <summary>The one pending reward: <see cref="ShowRewarded"/> replaces it rather than adding to it.</summary>
    public event Action? OnRewarded;

    /// <summary>Starts the service: the standard banner goes up and the six notifications are
    /// listened to. A second call does nothing, so no notification is handled twice.</summary>
    public void Construct()
    {
        if (manager != null)
        {
            return;
        }

        versionText.Text = ServiceVersion;
        manager = Runtime.Ads.CreateManagerBuilder().Build();
        CreateBanner(BannerSize.Standard);
        manager.OnInterstitialAdLoaded += OnInterstitialAdLoaded;
        manager.OnInterstitialAdFailedToLoad += OnInterstitialAdFailedToLoad;
        manager.OnRewardedAdLoaded += OnRewardedAdLoaded;
        manager.OnRewardedAdFailedToLoad += OnRewardedAdFailedToLoad;
        manager.OnRewardedAdCompleted += OnRewardedAdCompleted;
        manager.OnRewardedAdClosed += OnRewardedAdClosed;
    }

    public void ShowInterstitial() => manager?.ShowAd(AdType.Interstitial);

    /// <summary>Asks for a rewarded ad; <paramref name="onRewarded"/> runs once, on the main thread in
    /// a later frame, if the ad is watched to its end. Otherwise nothing happens and nothing is
    /// reported: to the caller, no callback means no reward.</summary>
    public void ShowRewarded(Action onRewarded)
    {
        OnRewarded = onRewarded;
        userRewardEarned = false;
        if (manager == null)
        {
            return;
        }

        try
        {
            manager.ShowAd(AdType.Rewarded);
        }
        catch (Exception e)
        {
            // The caller is promised nothing but a callback that may never come.
            Log.Warning($"The rewarded ad could not be asked for: {e.Message}");
        }
    }

    public void ShowBanner() => bannerView?.Show();

    public void HideBanner() => bannerView?.Hide();

    public void SetBannerSize(int sizeID)
    {
        if (manager != null)
        {
            CreateBanner((BannerSize)sizeID);
        }
    }

    public void SetBannerPosition(int positionEnum) => bannerView?.SetPosition((BannerPosition)positionEnum);

    public void ChangeAppReturnState()
    {
        isAppReturnEnable = !isAppReturnEnable;
        appReturnButtonText.Text = isAppReturnEnable ? "ENABLED" : "DISABLED";
        manager?.SetAppReturnEnabled(isAppReturnEnable);
    }

    protected override void OnDestroy()
    {
        if (manager == null)
        {
            return;
        }

        manager.OnInterstitialAdLoaded -= OnInterstitialAdLoaded;
        manager.OnInterstitialAdFailedToLoad -= OnInterstitialAdFailedToLoad;
        manager.OnRewardedAdLoaded -= OnRewardedAdLoaded;
        manager.OnRewardedAdFailedToLoad -= OnRewardedAdFailedToLoad;
        manager.OnRewardedAdCompleted -= OnRewardedAdCompleted;
        manager.OnRewardedAdClosed -= OnRewardedAdClosed;
    }

    private void CreateBanner(BannerSize size)
    {
        bannerView?.Hide();
        bannerView = manager!.GetBannerView(size);
        ShowBanner();
    }

    private void OnInterstitialAdLoaded() => interstitialStatus.Text = "Ready";

    private void OnInterstitialAdFailedToLoad(AdError error) => interstitialStatus.Text = error.Message;

    private void OnRewardedAdLoaded() => rewardedStatus.Text = "Ready";

    private void OnRewardedAdFailedToLoad(AdError error) => rewardedStatus.Text = error.Message;

    private void OnRewardedAdCompleted()
    {
        // The reward is taken off before it runs: a later completion without a new request (or a
        // callback that asks again) must not pay the same reward twice.
        var reward = OnRewarded;
        OnRewarded = null;
        reward?.Invoke();
        userRewardEarned = true;
        rewardedStatus.Text = "User reward earned";
    }

    private void OnRewardedAdClosed()
    {
        if (!userRewardEarned)
        {
            rewardedStatus.Text = "User are not rewarded";
        }
    }
}
