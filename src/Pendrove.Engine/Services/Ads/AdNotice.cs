namespace Pendrove.Engine.Services.Ads;

/// <summary>A notification waiting for the next frame. Only the fields its kind needs are set.</summary>
internal readonly record struct AdNotice(
    AdNoticeKind Kind,
    MediationManager? Manager = null,
    AdError? Error = null,
    Action? Listener = null,
    Action<ConsentStatus>? ConsentListener = null,
    ConsentStatus Status = ConsentStatus.Unknown);
