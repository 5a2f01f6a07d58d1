namespace Pendrove.Engine.Services.Ads;

/// <summary>The full-screen ad formats a game can ask for.</summary>
public enum AdType
{
    Interstitial,

    /// <summary>Pays off only when watched to its end (the completed notification).</summary>
    Rewarded,
}
