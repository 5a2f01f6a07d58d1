namespace Pendrove.Engine.Services.Notifications;

/// <summary>Everything the notification stand-in keeps between runs, as one JSON document.</summary>
internal sealed class NotificationBook
{
    public int NextId { get; set; } = 1;

    public List<string> GrantedPermissions { get; set; } = new();

    public List<string> RefusedPermissions { get; set; } = new();

    public List<NotificationChannel> Channels { get; set; } = new();

    public List<ScheduledNotification> Pending { get; set; } = new();
}
