using QuenwoodShared;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell;

/// <summary>
/// On the first start-up, allows notifications unless the player has already chosen. The platform's prompt comes later,
/// from a tutorial.
/// </summary>
public sealed class ShellStateNotificationPermissions : AbstractState
{
    public const string c_hasRequestedPermissionsOnStartup = "HasRequestedPermissionsOnStartup";
    public const string c_metaSettingsNotificationsKey = "NotifsOn";

    [Inject] private ServiceManager m_serviceManager = null!;
    [Inject] private ShellAnalyticsDispatcher m_shellAnalyticsDispatcher = null!;

    protected override void OnEnable()
    {
        if (Preferences.GetInt(c_hasRequestedPermissionsOnStartup) != 1)
        {
            Preferences.SetInt(c_hasRequestedPermissionsOnStartup, 1);
            if (!Preferences.HasKey(c_metaSettingsNotificationsKey))
                Preferences.SetInt(c_metaSettingsNotificationsKey, 1);

            Preferences.Save();
        }

        EndState();
    }
}
