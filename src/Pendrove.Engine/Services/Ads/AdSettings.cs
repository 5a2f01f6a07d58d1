namespace Pendrove.Engine.Services.Ads;

/// <summary>The mediation service's default settings: the application's identity, one unit id per
/// ad format, and how long the stand-in takes to load and play its ads, in real seconds.</summary>
public sealed record AdSettings
{
    /// <summary>The game as the ad network knows it (its store id); empty until the game gives its own.</summary>
    public string ApplicationId { get; init; } = string.Empty;

    /// <summary>An empty unit id makes that format fail to load, as an unconfigured network does.</summary>
    public string BannerUnitId { get; init; } = "banner-local";

    public string InterstitialUnitId { get; init; } = "interstitial-local";

    public string RewardedUnitId { get; init; } = "rewarded-local";

    public string AppReturnUnitId { get; init; } = "app-return-local";

    /// <summary>Real seconds from a request to load until the ad is ready (also after each show).</summary>
    public float LoadSeconds { get; init; } = 0.5f;

    /// <summary>Real seconds an interstitial plays before its close button appears.</summary>
    public float InterstitialSeconds { get; init; } = 3f;

    /// <summary>Real seconds of a rewarded ad; closing it sooner forfeits the reward.</summary>
    public float RewardedSeconds { get; init; } = 5f;

    /// <summary>Real seconds after an ad has played to its end until it closes by itself; null
    /// waits for the close button.</summary>
    public float? AutoCloseSeconds { get; init; }

    /// <summary>What the stand-in's consent flow reports when it does not ask.</summary>
    public ConsentStatus ConsentResult { get; init; } = ConsentStatus.Obtained;

    /// <summary>Ask the player in a dialog of the stand-in's own (agree or decline), which covers
    /// the game until it is answered, instead of reporting <see cref="ConsentResult"/>.</summary>
    public bool AskForConsent { get; init; }
}
