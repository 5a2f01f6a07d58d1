namespace Pendrove.Engine.Services.Ads;

/// <summary>
/// One started mediation: its banner views and its full-screen ads, which it loads by itself (and
/// again after each show). Requests return at once; every outcome arrives later as a notification,
/// raised on the main thread at the start of a later frame, never inside the call that caused it.
/// For a rewarded ad watched to its end, completed comes before closed.
/// </summary>
public sealed class MediationManager
{
    private readonly AdMediation _service;
    private readonly Dictionary<BannerSize, BannerView> _banners = new();

    internal MediationManager(AdMediation service, AdSettings settings)
    {
        _service = service;
        Settings = settings;
        Interstitial = new AdSlot(this, AdSlotKind.Interstitial, settings.InterstitialUnitId);
        Rewarded = new AdSlot(this, AdSlotKind.Rewarded, settings.RewardedUnitId);
        AppReturn = new AdSlot(this, AdSlotKind.AppReturn, settings.AppReturnUnitId);
        Interstitial.BeginLoad(settings.LoadSeconds);
        Rewarded.BeginLoad(settings.LoadSeconds);
        AppReturn.BeginLoad(settings.LoadSeconds);
    }

    public event Action? OnInterstitialAdLoaded;

    public event Action<AdError>? OnInterstitialAdFailedToLoad;

    public event Action? OnRewardedAdLoaded;

    public event Action<AdError>? OnRewardedAdFailedToLoad;

    /// <summary>The player watched the rewarded ad to its end.</summary>
    public event Action? OnRewardedAdCompleted;

    /// <summary>The rewarded ad went away, watched to its end or not.</summary>
    public event Action? OnRewardedAdClosed;

    public AdSettings Settings { get; }

    /// <summary>Whether an ad is shown when the player comes back to the app.</summary>
    public bool AppReturnEnabled { get; private set; }

    internal AdSlot Interstitial { get; }

    internal AdSlot Rewarded { get; }

    internal AdSlot AppReturn { get; }

    /// <summary>The banner view of <paramref name="size"/>, made hidden on first request and the
    /// same view after that.</summary>
    public BannerView GetBannerView(BannerSize size)
    {
        if (!Enum.IsDefined(size))
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, $"Unknown banner size code; use one of the {nameof(BannerSize)} values.");
        }

        if (!_banners.TryGetValue(size, out var view))
        {
            view = _service.Overlay.CreateBanner(size);
            _banners.Add(size, view);
        }

        return view;
    }

    /// <summary>Asks for a full-screen ad. A ready ad shows at once; one still loading shows as soon
    /// as it is ready; one that failed to load, or a request while another ad is up, is dropped.</summary>
    public void ShowAd(AdType type) => _service.RequestShow(SlotOf(type));

    public void SetAppReturnEnabled(bool enabled) => AppReturnEnabled = enabled;

    internal void Raise(in AdNotice notice)
    {
        switch (notice.Kind)
        {
            case AdNoticeKind.InterstitialLoaded:
                OnInterstitialAdLoaded?.Invoke();
                break;
            case AdNoticeKind.InterstitialFailedToLoad:
                OnInterstitialAdFailedToLoad?.Invoke(notice.Error!);
                break;
            case AdNoticeKind.RewardedLoaded:
                OnRewardedAdLoaded?.Invoke();
                break;
            case AdNoticeKind.RewardedFailedToLoad:
                OnRewardedAdFailedToLoad?.Invoke(notice.Error!);
                break;
            case AdNoticeKind.RewardedCompleted:
                OnRewardedAdCompleted?.Invoke();
                break;
            case AdNoticeKind.RewardedClosed:
                OnRewardedAdClosed?.Invoke();
                break;
        }
    }

    private AdSlot SlotOf(AdType type) => type switch
    {
        AdType.Interstitial => Interstitial,
        AdType.Rewarded => Rewarded,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, $"Unknown ad type; use one of the {nameof(AdType)} values."),
    };
}
