namespace Pendrove.Engine.Services.Ads;

/// <summary>A consent flow to hand to a manager builder; <see cref="OnCompleted"/> gets the status
/// on the main thread in a later frame.</summary>
public sealed record ConsentFlow(bool Enabled, Action<ConsentStatus> OnCompleted);
