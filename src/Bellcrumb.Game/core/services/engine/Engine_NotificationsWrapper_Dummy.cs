/*
 * Stands in where there is no notification centre, so that callers can use the same contract
 * without checking the host: reminders are dropped and permission requests succeed at once.
 */
namespace QuenwoodShared.Services;

/// <summary>The notification service of a host that has no local notifications.</summary>
public class Engine_NotificationsWrapper_Dummy(ProviderEngine provider) : Engine_Service(provider), ILocalNotificationService
{
    public virtual void ClearAllNotifications()
    {
    }

    public virtual ServiceRequest<bool> RequestPermission() =>
        new ServiceRequest<bool>(m_provider) { responseData = true }.RaiseSuccess();

    public virtual void ScheduleNotification(LocalNotification notification)
    {
    }

    public virtual string? GetDeepLinkInfoForLaunchNotification() => null;
}
