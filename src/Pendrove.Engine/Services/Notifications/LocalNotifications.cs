// The stand-in for a phone's local-notification service. Permissions, channels and scheduled
// notifications are kept in a preference file of their own (written whole to a temporary file and
// renamed, like the game's preferences), so a reminder scheduled in one run is still due in the
// next. A notification whose time has come is shown as a toast over the game and written to the
// log, the next time the game runs if it was not running then; it is shown only when the
// post-notifications permission was granted and its channel exists, as on a phone.
namespace Pendrove.Engine.Services.Notifications;

using System.Text.Json;
using Pendrove.Engine.Core;
using Pendrove.Engine.Services.Clock;
using Pendrove.Engine.Storage;

public sealed class LocalNotifications
{
    /// <summary>The permission a phone asks for before it shows an app's notifications.</summary>
    public const string PostNotificationsPermission = "android.permission.POST_NOTIFICATIONS";

    /// <summary>The key of the one document in the store.</summary>
    public const string StoreKey = "Notifications";

    /// <summary>Where a stored document that could not be read is kept for recovery by hand.</summary>
    public const string UnreadableKey = "Notifications.unreadable";

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = false };

    private readonly Runtime _runtime;
    private readonly PreferenceStore? _store;
    private readonly NotificationBook _book;
    private NotificationToast? _toast;

    /// <param name="store">Where the service keeps its state between runs; null keeps it in memory only.</param>
    public LocalNotifications(Runtime runtime, PreferenceStore? store = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _runtime = runtime;
        _store = store;
        _book = Load();
        runtime.AddPhase(FramePhase.Input, Step);
    }

    /// <summary>How the stand-in answers a permission request (a phone would ask the user). Granted by default.</summary>
    public bool GrantRequests { get; set; } = true;

    /// <summary>Real seconds a toast stays up.</summary>
    public float ToastSeconds { get; set; } = 4f;

    /// <summary>The notifications not yet due, in the order they were scheduled. Read-only view.</summary>
    public IReadOnlyList<ScheduledNotification> Pending => _book.Pending;

    public IReadOnlyList<NotificationChannel> Channels => _book.Channels;

    /// <summary>Raised at the start of the frame in which a due notification is shown.</summary>
    public event Action<ScheduledNotification>? Delivered;

    /// <summary>The text of the toast up now, or null when none is shown.</summary>
    public string? ShowingToast => _toast?.ShowingText;

    public bool HasPermission(string permission)
    {
        ArgumentException.ThrowIfNullOrEmpty(permission);
        return _book.GrantedPermissions.Contains(permission);
    }

    /// <summary>Asks for a permission. The stand-in answers at once with <see cref="GrantRequests"/>
    /// and remembers the answer; asking again after an answer changes nothing, as on a phone.</summary>
    public void RequestPermission(string permission)
    {
        ArgumentException.ThrowIfNullOrEmpty(permission);
        if (HasPermission(permission) || _book.RefusedPermissions.Contains(permission))
        {
            return;
        }

        (GrantRequests ? _book.GrantedPermissions : _book.RefusedPermissions).Add(permission);
        _runtime.Log.Info($"Permission {permission} {(GrantRequests ? "granted" : "refused")}.");
        Save();
    }

    /// <summary>Registers a channel, or replaces the settings of the channel with its id.</summary>
    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        ArgumentException.ThrowIfNullOrEmpty(channel.Id);
        var index = IndexOfChannel(channel.Id);
        if (index >= 0 && _book.Channels[index] == channel)
        {
            return;
        }

        if (index >= 0)
        {
            _book.Channels[index] = channel;
        }
        else
        {
            _book.Channels.Add(channel);
        }

        Save();
    }

    /// <summary>Schedules a notification under a new id and returns that id.</summary>
    /// <exception cref="InvalidOperationException">No channel with <paramref name="channelId"/> is registered.</exception>
    public int Schedule(LocalNotification notification, string channelId)
    {
        var id = _book.NextId;
        ScheduleOrReplace(id, notification, channelId);
        return id;
    }

    /// <summary>Schedules a notification under <paramref name="id"/>, replacing one that waits under
    /// the same id, so a reminder scheduled again is never shown twice.</summary>
    /// <exception cref="InvalidOperationException">No channel with <paramref name="channelId"/> is registered.</exception>
    public void ScheduleOrReplace(int id, LocalNotification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
        ArgumentException.ThrowIfNullOrEmpty(channelId);
        if (IndexOfChannel(channelId) < 0)
        {
            throw new InvalidOperationException($"No notification channel '{channelId}' is registered; call {nameof(RegisterChannel)} with it before scheduling on it.");
        }

        var entry = new ScheduledNotification(id, channelId, notification);
        var index = IndexOfPending(id);
        if (index >= 0)
        {
            _book.Pending[index] = entry;
        }
        else
        {
            _book.Pending.Add(entry);
        }

        _book.NextId = Math.Max(_book.NextId, id + 1);
        Save();
    }

    /// <summary>Takes the notification with <paramref name="id"/> off the schedule; false when none waits under it.</summary>
    public bool Cancel(int id)
    {
        var index = IndexOfPending(id);
        if (index < 0)
        {
            return false;
        }

        _book.Pending.RemoveAt(index);
        Save();
        return true;
    }

    private void Step()
    {
        _toast?.Step(_runtime.Time.UnscaledDeltaTime);
        if (_book.Pending.Count == 0)
        {
            return;
        }

        var now = _runtime.Clock.GetUtcNow();
        var changed = false;
        for (var i = 0; i < _book.Pending.Count; i++)
        {
            var entry = _book.Pending[i];
            if (entry.Notification.FireTime > now)
            {
                continue;
            }

            _book.Pending.RemoveAt(i);
            i--;
            changed = true;
            Deliver(entry);
        }

        if (changed)
        {
            Save();
        }
    }

    private void Deliver(ScheduledNotification entry)
    {
        var n = entry.Notification;
        if (!HasPermission(PostNotificationsPermission))
        {
            _runtime.Log.Info($"Notification {entry.Id} \"{n.Title}\" was due but is not shown: {PostNotificationsPermission} is not granted.");
            return;
        }

        if (IndexOfChannel(entry.ChannelId) < 0)
        {
            _runtime.Log.Info($"Notification {entry.Id} \"{n.Title}\" was due but is not shown: its channel '{entry.ChannelId}' is gone.");
            return;
        }

        _runtime.Log.Info($"Notification {entry.Id} on '{entry.ChannelId}': {n.Title}: {n.Body}");
        _toast ??= new NotificationToast(_runtime);
        _toast.Show(n.Title, n.Body, ToastSeconds);
        Delivered?.Invoke(entry);
    }

    private int IndexOfChannel(string id)
    {
        for (var i = 0; i < _book.Channels.Count; i++)
        {
            if (_book.Channels[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    private int IndexOfPending(int id)
    {
        for (var i = 0; i < _book.Pending.Count; i++)
        {
            if (_book.Pending[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    private NotificationBook Load()
    {
        var text = _store?.GetString(StoreKey) ?? string.Empty;
        if (text.Length == 0)
        {
            return new NotificationBook();
        }

        NotificationBook book;
        try
        {
            book = JsonSerializer.Deserialize<NotificationBook>(text, JsonOptions) ?? new NotificationBook();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a string that cannot be decoded (a lone surrogate escape).
            // Kept, so that the next save cannot lose what could still be recovered by hand.
            _store!.SetString(UnreadableKey, text);
            _runtime.Log.Warning($"Scheduled notifications in {_store.FilePath} could not be read ({e.Message}); starting with none. The text is kept under \"{UnreadableKey}\" from the next save on.");
            return new NotificationBook();
        }

        // A hand-edited or damaged document may hold nulls where lists and entries belong.
        var changes = new List<string>();
        book.Normalise(changes);
        foreach (var change in changes)
        {
            _runtime.Log.Warning($"Scheduled notifications in {_store!.FilePath}: {change}.");
        }

        return book;
    }

    private void Save()
    {
        if (_store == null)
        {
            return;
        }

        _store.SetString(StoreKey, JsonSerializer.Serialize(_book, JsonOptions));
        _store.Save();
    }
}
