/*
 * Gathers reminders from registered providers and passes those still to come to the notification
 * service in local time. DoInitialize fetches the service and empties the provider list, so
 * providers must register after it. Without a service, scheduling, clearing and asking permission
 * all do nothing.
 */
using QuenwoodShared;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell.Models;

/// <summary>Hands the device the game's reminders when the player leaves, and takes them back on return.</summary>
public sealed class LocalNotificationModel : AbstractModel
{
    private const string AllowedPreference = "NotifsOn";

    private readonly List<INotificationProvider> m_providers = [];
    private ILocalNotificationService? m_notificationService;

    public override string name => "LocalNotificationModel";

    public void RegisterNotificationProvider(INotificationProvider provider)
    {
        if (!m_providers.Contains(provider))
            m_providers.Add(provider);
    }

    public void ScheduleNotifications()
    {
        // Clearing comes before the checks, so earlier reminders go even when the preference is
        // off, and repeated calls do not pile up duplicates.
        ClearNotifications();
        if (m_notificationService is null || Preferences.GetInt(AllowedPreference) != 1)
            return;

        var now = WallClock.localNow;
        foreach (var notification in m_providers.SelectMany(static provider => provider.GetLocalNotifications()))
        {
            // Utc and Unspecified times are both converted, and the result is written into the
            // provider's own object.
            if (notification.triggerTime.Kind != DateTimeKind.Local)
                notification.triggerTime = WallClock.ToLocal(notification.triggerTime);

            // DateTime comparison ignores Kind, so conversion must come first: at UTC+2, 12:00 UTC
            // becomes 14:00 and is kept when the local time is 13:00.
            if (notification.triggerTime >= now)
                m_notificationService.ScheduleNotification(notification);
        }
    }

    public void ClearNotifications() => m_notificationService?.ClearAllNotifications();

    public void RequestPermission() => m_notificationService?.RequestPermission();

    protected override void DoInitialize()
    {
        m_notificationService = Injection.Get<ServiceManager>()?.GetService<ILocalNotificationService>();
        m_providers.Clear();
        ClearNotifications();
    }
}
