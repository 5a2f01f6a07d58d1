/*
 * AdMediation.Raise calls the notice's own listener for the last two kinds; the rest reach
 * MediationManager.Raise.
 */
namespace Pendrove.Engine.Services.Ads;

/// <summary>What a queued notification says.</summary>
internal enum AdNoticeKind
{
    InterstitialLoaded,
    InterstitialFailedToLoad,
    RewardedLoaded,
    RewardedFailedToLoad,
    RewardedCompleted,
    RewardedClosed,
    ConsentCompleted,
    InitializationCompleted,
}
