/*
 * Passes reminders to the device's notification centre and reads back the one that launched the
 * game. The context travels as the part of a deep link after its question mark:
 * ScheduleNotification appends it to the prefix, and GetDeepLinkInfoForLaunchNotification cuts it
 * off again, so the two must agree on the format.
 */
using Quenwood.Platform.Notifications;

namespace QuenwoodShared.Services;

/// <summary>
/// Sends the game's reminders to the device through one channel, each with a deep link that carries its context.
/// </summary>
public class Engine_NotificationsWrapper_Android : Engine_Service, ILocalNotificationService
{
    private const string SmallIcon = "small_icon";
    private const string DeepLinkPrefix = "morrowfen://deeplink?";

    private readonly NotificationChannel m_notificationChannel =
        new("morrowfenPrimary", "Notifications", "Morrowfen Notifications", NotificationImportance.High);

    private readonly INotificationCentre m_centre;

    public Engine_NotificationsWrapper_Android(ProviderEngine provider, INotificationCentre centre) : base(provider)
    {
        m_centre = centre;
        // Schedule names the channel only by its id, so the channel is registered before any
        // reminder can be sent.
        m_centre.RegisterChannel(m_notificationChannel);
    }

    public virtual void ClearAllNotifications() => m_centre.CancelAll();

    /// <summary>Grants the permission at once: this device does not ask for one.</summary>
    public virtual ServiceRequest<bool> RequestPermission() =>
        new ServiceRequest<bool>(m_provider) { responseData = true }.RaiseSuccess();

    public virtual void ScheduleNotification(LocalNotification notification)
    {
        var deepLink = DeepLinkPrefix + notification.context;
        m_centre.Schedule(new DeviceNotification(
            m_notificationChannel.id, notification.title, notification.text, notification.triggerTime, SmallIcon, deepLink));
    }

    public virtual string GetDeepLinkInfoForLaunchNotification()
    {
        if (m_centre.launchNotification?.intentData is not { } deepLink)
            return "";

        Log.MessageRelease("Deep Link Contents: " + deepLink);
        var query = deepLink.IndexOf('?');
        return query > 0 ? deepLink[(query + 1)..] : "";
    }
}
