namespace QuenwoodShared.Services;

/// <summary>Has the device remind the player while the game is closed.</summary>
public interface ILocalNotificationService : IService
{
    void ClearAllNotifications();
    ServiceRequest<bool> RequestPermission();
    void ScheduleNotification(LocalNotification notification);

    /// <summary>The context of the notification that launched the game, if one did.</summary>
    string? GetDeepLinkInfoForLaunchNotification();
}
