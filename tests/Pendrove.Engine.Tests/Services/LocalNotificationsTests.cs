/*
 * Checks scheduling, delivery, permission and persistence of local notifications, with restarts of
 * the game simulated inside one test. A call to Run builds a new headless runtime and service over
 * the same preference file and the same manual clock, so whatever a later run sees has come
 * through the file. Delivery happens while frames run, so tests move the clock, call RunFrames,
 * and then look at Pending, the Delivered event and ShowingToast. The last group starts the
 * service from damaged stored documents. Hosts are collected and disposed together at the end.
 */
namespace Pendrove.Engine.Tests.Services;

using Pendrove.Engine.Diagnostics;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Services.Clock;
using Pendrove.Engine.Services.Notifications;
using Pendrove.Engine.Storage;
using Pendrove.Engine.Tests.Storage;

public sealed class LocalNotificationsTests : IDisposable
{
    /// <summary>
    /// Due times are offsets from this instant, and the clock stands still until a test moves it,
    /// so results do not depend on the real date.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2026, 12, 20, 13, 34, 49, TimeSpan.Zero);
    private static readonly NotificationChannel Channel = new("default_channel", "Default Channel", "Reward", 3);

    private readonly TempFolder _folder = new();
    private readonly ManualClock _clock = new(Start);
    private readonly List<HeadlessHost> _hosts = new();

    private string FilePath => _folder.File("notifications.json");

    // One run of the game: a fresh runtime whose service reads the same file.
    private (HeadlessHost Host, LocalNotifications Service) Run(bool grant = true)
    {
        var host = new HeadlessHost();
        // Kept for Dispose, because several tests start more than one run and drop the host.
        _hosts.Add(host);
        // The runs share one clock, so hours moved forward after the first run have also passed
        // for the next.
        host.Runtime.SetService<TimeProvider>(_clock);
        var service = new LocalNotifications(host.Runtime, new PreferenceStore(FilePath, host.Runtime.Log)) { GrantRequests = grant };
        host.Runtime.SetService(service);
        return (host, service);
    }

    private static LocalNotification Reminder(string title, DateTimeOffset at) => new(title, "Your reward is ready", at) { SmallIcon = "icon_0", LargeIcon = "icon_1" };

    [Fact]
    public void Scheduled_DueInALaterRun_IsShownOnceThenGoneFromTheFile()
    {
        var (_, first) = Run();
        first.RequestPermission(LocalNotifications.PostNotificationsPermission);
        first.RegisterChannel(Channel);
        var id = first.Schedule(Reminder("Take the Reward", Start.AddHours(24)), Channel.Id);

        // 25 hours is past the 24 hour delay. The first host never runs a frame, so the delivery
        // is left to the second run.
        _clock.Forward(TimeSpan.FromHours(25));
        var (host, second) = Run();
        var delivered = new List<ScheduledNotification>();
        second.Delivered += delivered.Add;
        // Read before any frame runs: an overdue entry is loaded as pending and is not delivered
        // by the constructor. Reminder builds a new object, so the comparison is by value and
        // includes the icons.
        Assert.Equal(Reminder("Take the Reward", Start.AddHours(24)), Assert.Single(second.Pending).Notification);
        host.RunFrames(2);

        Assert.Equal(id, Assert.Single(delivered).Id);
        Assert.Equal("Take the Reward: Your reward is ready", second.ShowingToast);
        // A third run reads the file again, which proves that delivery removed the entry from disk
        // and not only from memory.
        Assert.Empty(Run().Service.Pending);
        host.Advance(second.ToastSeconds + 0.5f);
        Assert.Null(second.ShowingToast);
    }

    [Fact]
    public void NotYetDue_WaitsAndIsKept()
    {
        var (host, service) = Run();
        service.RequestPermission(LocalNotifications.PostNotificationsPermission);
        service.RegisterChannel(Channel);
        service.Schedule(Reminder("Later", Start.AddMinutes(5)), Channel.Id);

        host.RunFrames(3);
        // Four of the five minutes pass, so the entry is still one minute short of due.
        _clock.Forward(TimeSpan.FromMinutes(4));
        host.RunFrames(3);

        Assert.Single(service.Pending);
        Assert.Null(service.ShowingToast);
    }

    [Fact]
    public void ScheduleOrReplace_SameId_KeepsOneEntryWithTheNewestContent()
    {
        var (_, service) = Run();
        service.RegisterChannel(Channel);
        service.ScheduleOrReplace(7, Reminder("first", Start.AddHours(1)), Channel.Id);
        service.ScheduleOrReplace(7, Reminder("second", Start.AddHours(2)), Channel.Id);
        // Schedule picks the id itself. With 7 already taken by the caller it has to give 8, so
        // the two ways of scheduling do not collide.
        var other = service.Schedule(Reminder("other", Start.AddHours(3)), Channel.Id);

        var reread = Run().Service.Pending;
        Assert.Equal([(7, "second"), (8, "other")], reread.Select(e => (e.Id, e.Notification.Title)));
        Assert.Equal(8, other);
        Assert.True(service.Cancel(7));
        // Cancel returns true only when it removed something, so a repeat for the same id gives
        // false.
        Assert.False(service.Cancel(7));
        Assert.Equal(["other"], Run().Service.Pending.Select(e => e.Notification.Title));
    }

    [Fact]
    public void Due_WithThePermissionRefused_IsDroppedUnshown()
    {
        var (host, service) = Run(grant: false);
        service.RequestPermission(LocalNotifications.PostNotificationsPermission);
        service.RegisterChannel(Channel);
        // Due exactly at the current time, so the first frame already has to decide about it.
        // Without the permission it is discarded, not held back for a later grant.
        service.Schedule(Reminder("Take the Reward", Start), Channel.Id);
        var delivered = 0;
        service.Delivered += _ => delivered++;

        host.RunFrames(2);

        Assert.False(service.HasPermission(LocalNotifications.PostNotificationsPermission));
        Assert.Equal(0, delivered);
        Assert.Empty(service.Pending);
        Assert.Null(service.ShowingToast);
    }

    [Fact]
    public void Schedule_OnAChannelNeverRegistered_IsRefusedWithTheFix()
    {
        var (_, service) = Run();

        var e = Assert.Throws<InvalidOperationException>(() => service.Schedule(Reminder("x", Start), "nowhere"));
        Assert.Contains("RegisterChannel", e.Message);
    }

    [Fact]
    public void UnreadableDocument_IsKeptAsideAndTheServiceStartsEmpty()
    {
        var log = new Log { WriteToConsole = false };
        var store = new PreferenceStore(FilePath, log);
        // Only the string under StoreKey is broken; the preference file around it is valid JSON.
        // The failure is therefore met by the service's own parsing and not by the store.
        store.SetString(LocalNotifications.StoreKey, "{ not json");
        store.Save();

        var (_, service) = Run();
        service.RegisterChannel(Channel);

        Assert.Empty(service.Pending);
        // A new store reads the file again, so the text set aside must have been saved under
        // UnreadableKey.
        Assert.Equal("{ not json", new PreferenceStore(FilePath, log).GetString(LocalNotifications.UnreadableKey));
    }

    /// <summary>
    /// Midnight of the day Start falls on, more than 13 hours earlier, so an entry that survives
    /// loading is due on the first frame. It is a constant because attribute arguments must be.
    /// </summary>
    private const string Due = "\"FireTime\":\"2026-12-20T00:00:00+00:00\"";

    // Each document is what a damaged or hand-edited file may hold: the service must start, show
    // what can be shown, take new work and save a clean document.
    [Theory]
    [InlineData("{\"Pending\":null}", 0)]
    [InlineData("{\"Pending\":[null]}", 0)]
    [InlineData("{\"Pending\":[{\"Id\":1,\"ChannelId\":\"default_channel\",\"Notification\":null}]}", 0)]
    [InlineData("{\"Pending\":[{\"Id\":1,\"ChannelId\":null,\"Notification\":{\"Title\":\"t\",\"Body\":\"b\"," + Due + "}}]}", 0)]
    [InlineData("{\"Pending\":[{\"Id\":1,\"ChannelId\":\"default_channel\",\"Notification\":{\"Title\":null,\"Body\":null," + Due + "}}]}", 1)]
    [InlineData("{\"GrantedPermissions\":null}", 0)]
    [InlineData("{\"GrantedPermissions\":[null],\"RefusedPermissions\":null}", 0)]
    [InlineData("{\"Channels\":null}", 0)]
    [InlineData("{\"Channels\":[null,{\"Id\":null,\"Name\":\"n\"}]}", 0)]
    [InlineData("{\"Channels\":[{\"Id\":\"\\ud800\"}]}", 0)]
    public void DamagedDocument_IsNormalisedLoggedAndTheServiceWorks(string document, int shown)
    {
        var log = new Log { WriteToConsole = false };
        var store = new PreferenceStore(FilePath, log);
        var granted = "[\"" + LocalNotifications.PostNotificationsPermission + "\"]";
        var channel = "[{\"Id\":\"default_channel\",\"Name\":\"Default\",\"Description\":\"d\",\"Importance\":3}]";
        // A document about Pending loses its closing brace and gains a granted permission and a
        // channel, so that only the damage itself can prevent delivery: {"Pending":null} becomes
        // {"Pending":null,"GrantedPermissions":[...],"Channels":[...]}. The others stay as they
        // are, because those lists are what they damage.
        var text = document.Contains("Pending", StringComparison.Ordinal) ? document[..^1] + ",\"GrantedPermissions\":" + granted + ",\"Channels\":" + channel + "}" : document;
        store.SetString(LocalNotifications.StoreKey, text);
        Assert.True(store.Save());

        var (host, service) = Run();
        var delivered = 0;
        service.Delivered += _ => delivered++;
        host.RunFrames(2);
        service.RequestPermission(LocalNotifications.PostNotificationsPermission);
        service.RegisterChannel(Channel);
        service.Schedule(Reminder("next", Start.AddHours(1)), Channel.Id);

        Assert.Equal(shown, delivered);
        // The log has to name the preference file, so that a user can find what was damaged.
        Assert.Contains(host.Runtime.Log.Recent, l => l.Contains(FilePath, StringComparison.Ordinal));
        Assert.True(service.HasPermission(LocalNotifications.PostNotificationsPermission));
        var reread = Run().Service;
        // Only the new entry is left after a reload: damaged ones are dropped, and the one that
        // could be shown has been delivered.
        Assert.Equal("next", Assert.Single(reread.Pending).Notification.Title);
        Assert.DoesNotContain(reread.Channels, c => c is null || c.Id is null);
    }

    public void Dispose()
    {
        foreach (var host in _hosts)
        {
            host.Dispose();
        }

        _folder.Dispose();
    }
}
