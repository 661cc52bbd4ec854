using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell.Models;

/// <summary>Something that has reminders for a player who is away.</summary>
public interface INotificationProvider
{
    /// <summary>A trigger time is taken as UTC unless it says that it is local.</summary>
    IEnumerable<LocalNotification> GetLocalNotifications();
}
