namespace Pendrove.Engine.Services.Notifications;

/// <summary>Everything the notification stand-in keeps between runs, as one JSON document.</summary>
internal sealed class NotificationBook
{
    public int NextId { get; set; } = 1;

    public List<string> GrantedPermissions { get; set; } = new();

    public List<string> RefusedPermissions { get; set; } = new();

    public List<NotificationChannel> Channels { get; set; } = new();

    public List<ScheduledNotification> Pending { get; set; } = new();

    /// <summary>
    /// Makes a document read from a file safe to use: a missing (null) list becomes empty, null
    /// entries, channels without an id and notifications without content or channel are dropped,
    /// and missing texts become empty. Each change is added to <paramref name="changes"/>.
    /// </summary>
    public void Normalise(List<string> changes)
    {
        GrantedPermissions = Names(GrantedPermissions, nameof(GrantedPermissions), changes);
        RefusedPermissions = Names(RefusedPermissions, nameof(RefusedPermissions), changes);
        Channels = Entries(Channels, nameof(Channels), changes, static c => c.Id != null, "without an id");
        Pending = Entries(Pending, nameof(Pending), changes, static p => p.Notification != null && p.ChannelId != null, "without a notification or channel");
        for (var i = 0; i < Pending.Count; i++)
        {
            var entry = Pending[i];
            var n = entry.Notification;
            if (n.Title == null || n.Body == null)
            {
                changes.Add($"notification {entry.Id} had no title or body; the missing text is empty");
                Pending[i] = entry with { Notification = n with { Title = n.Title ?? string.Empty, Body = n.Body ?? string.Empty } };
            }
        }
    }

    private static List<string> Names(List<string>? names, string field, List<string> changes) =>
        Entries(names, field, changes, static _ => true, string.Empty);

    private static List<T> Entries<T>(List<T>? entries, string field, List<string> changes, Func<T, bool> usable, string unusable)
        where T : class
    {
        if (entries == null)
        {
            changes.Add($"\"{field}\" was null; it is empty");
            return new List<T>();
        }

        var nulls = entries.RemoveAll(static e => e == null);
        if (nulls > 0)
        {
            changes.Add($"{nulls} null entr{(nulls == 1 ? "y" : "ies")} in \"{field}\" dropped");
        }

        var dropped = entries.RemoveAll(e => !usable(e));
        if (dropped > 0)
        {
            changes.Add($"{dropped} entr{(dropped == 1 ? "y" : "ies")} in \"{field}\" {unusable} dropped");
        }

        return entries;
    }
}
