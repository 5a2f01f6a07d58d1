namespace Pendrove.Engine.Services.Ads;

/// <summary>The full-screen formats a manager keeps loaded, the return-to-app ad among them.</summary>
internal enum AdSlotKind
{
    Interstitial,
    Rewarded,
    AppReturn,
}
