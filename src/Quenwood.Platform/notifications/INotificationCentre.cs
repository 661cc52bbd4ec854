namespace Quenwood.Platform.Notifications;

/// <summary>The device's service for showing notifications at a later time.</summary>
public interface INotificationCentre
{
    /// <summary>The notification through which the player opened the game, if any.</summary>
    DeviceNotification? launchNotification { get; }

    void RegisterChannel(NotificationChannel channel);

    void Schedule(DeviceNotification notification);

    /// <summary>Cancels every notification of the game, scheduled or shown.</summary>
    void CancelAll();
}
