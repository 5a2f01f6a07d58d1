namespace Pendrove.Engine.Services.Notifications;

using Pendrove.Engine.Core;

public static class NotificationsRuntimeExtensions
{
    extension(Runtime runtime)
    {
        /// <summary>The runtime's local-notification service: kept in memory only, unless the host
        /// installs one with a file (the desktop keeps it beside the preference file).</summary>
        public LocalNotifications Notifications => runtime.GetService(static r => new LocalNotifications(r));
    }
}
