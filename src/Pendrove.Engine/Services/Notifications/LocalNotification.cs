namespace Pendrove.Engine.Services.Notifications;

/// <summary>What a notification shows and when: icons are names of the app's pictures.</summary>
/// <param name="FireTime">When it is due; an absolute moment, so a change of time zone does not move it.</param>
public sealed record LocalNotification(string Title, string Body, DateTimeOffset FireTime)
{
    public string? SmallIcon { get; init; }

    public string? LargeIcon { get; init; }
}
