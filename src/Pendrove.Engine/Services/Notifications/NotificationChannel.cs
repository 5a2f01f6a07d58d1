namespace Pendrove.Engine.Services.Notifications;

/// <summary>A channel notifications are posted on, with the settings a phone shows the user for it.
/// Registering a channel again under the same id replaces its settings.</summary>
/// <param name="Importance">0 (none) to 4 (high); 3 is the usual default.</param>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance)
{
    public string? Group { get; init; }

    public bool CanBypassDoNotDisturb { get; init; }

    public bool CanShowBadge { get; init; }

    public bool EnableLights { get; init; }

    public bool EnableVibration { get; init; }

    public long[]? VibrationPattern { get; init; }

    public int LockScreenVisibility { get; init; }
}
