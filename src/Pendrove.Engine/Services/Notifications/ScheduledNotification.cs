namespace Pendrove.Engine.Services.Notifications;

/// <summary>A notification waiting to be shown, under its id, on its channel.</summary>
public sealed record ScheduledNotification(int Id, string ChannelId, LocalNotification Notification);
