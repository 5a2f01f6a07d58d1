namespace Pendrove.Engine.Services.Ads;

/// <summary>The outcome of a consent flow.</summary>
public enum ConsentStatus
{
    Unknown,
    Obtained,
    Denied,
    NotRequired,
}
