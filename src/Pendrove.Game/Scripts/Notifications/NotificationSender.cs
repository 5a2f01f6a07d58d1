// The reminder that the next daily reward is ready: the permission and the channel are asked for at
// every hub start, and each daily claim schedules the reminder in the language current at the claim.
namespace Pendrove.Game.Scripts.Notifications;

using Pendrove.Engine.Core;
using Pendrove.Engine.Services.Clock;
using Pendrove.Engine.Services.Notifications;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Localization;

public sealed class NotificationSender : Component
{
    public const string ChannelId = "default_channel";
    public const string SmallIcon = "icon_0";
    public const string LargeIcon = "icon_1";

    /// <summary>The one reminder's id: scheduling it again replaces the waiting one, so a player
    /// never gets two reminders for the same reward.</summary>
    public const int ReminderId = 1;

    private readonly Dictionary<Language, string> _tittles = new()
    {
        [Language.English] = "Take the Reward",
        [Language.Russian] = "Забери Награду",
        [Language.Turkish] = "Ödülü Al",
        [Language.Spanish] = "Toma la recompensa",
        [Language.Portuguese] = "Pegue a recompensa",
        [Language.French] = "Prenez la récompense",
    };

    private readonly Dictionary<Language, string> _bodies = new()
    {
        [Language.English] = "Your reward is ready and waiting for you!",
        [Language.Russian] = "Твоя награда готова и ждет тебя!",
        [Language.Turkish] = "Ödülünüz hazır ve sizi bekliyor!",
        [Language.Spanish] = "¡Tu recompensa está lista y esperándote!",
        [Language.Portuguese] = "Sua recompensa está pronta e esperando por você!",
        [Language.French] = "Votre récompense est prête et vous attend !",
    };

    public static NotificationChannel Channel { get; } = new(ChannelId, "Default Channel", "Reward", Importance: 3);

    public void Construct()
    {
        RequestAuthorization();
        RequestNotificationChannel();
    }

    /// <summary>Schedules the reminder <paramref name="delay"/> seconds from now, in the current language.</summary>
    public void SendNotification(int delay)
    {
        var language = EntryPoint.Instance.LocalizationService.Current();
        var notification = new LocalNotification(_tittles[language], _bodies[language], FireTime(delay))
        {
            SmallIcon = SmallIcon,
            LargeIcon = LargeIcon,
        };
        Runtime.Notifications.ScheduleOrReplace(ReminderId, notification, ChannelId);
    }

    // The device's local time delay seconds from now. A clock near the end of the calendar (year
    // 9999) has no room for the delay or for the local offset: the time stops at the last moment
    // there is, in UTC when the local form does not fit, rather than throwing at the claim.
    private DateTimeOffset FireTime(int delay)
    {
        var clock = Runtime.Clock;
        var now = clock.GetUtcNow();
        var room = DateTimeOffset.MaxValue - now;
        var fire = room.TotalSeconds > delay ? now.AddSeconds(delay) : DateTimeOffset.MaxValue;
        var offset = clock.LocalTimeZone.GetUtcOffset(fire);
        var localTicks = fire.UtcTicks + offset.Ticks;
        return localTicks >= DateTime.MinValue.Ticks && localTicks <= DateTime.MaxValue.Ticks ? fire.ToOffset(offset) : fire;
    }

    // The answer is not waited for: a refused permission only means the reminder is not shown.
    private void RequestAuthorization()
    {
        var notifications = Runtime.Notifications;
        if (!notifications.HasPermission(LocalNotifications.PostNotificationsPermission))
        {
            notifications.RequestPermission(LocalNotifications.PostNotificationsPermission);
        }
    }

    private void RequestNotificationChannel() => Runtime.Notifications.RegisterChannel(Channel);
}
