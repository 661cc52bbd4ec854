using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Shell.Models;
using QuenwoodShared;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Asks the device for leave to send notifications, once the player has said yes to them in the game.</summary>
public sealed class TutorialCommandNotificationsPermissionProcessor : AbstractTutorialCommandProcessor<TutorialCommandNotificationsPermission>
{
    public const string NotificationsPreference = "NotifsOn";

    public override void ExecuteCommand()
    {
        if (Preferences.GetInt(NotificationsPreference, 0) == 1)
            Injection.Get<LocalNotificationModel>()?.RequestPermission();
    }
}
