namespace Pendrove.Engine.Services.Ads;

/// <summary>Why an ad did not load; <see cref="Message"/> is fit to show in a status line.</summary>
public sealed record AdError(int Code, string Message);
