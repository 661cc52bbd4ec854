using Quenwood.Bexhold.Model;
using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>Asks whether the game may send reminders, and stores the answer.</summary>
public sealed class NotificationPermissionsPopupHandler : DefaultSoundsPopupBase
{
    [Inject] private EventDispatcher m_eventDispatcher = null!;
    [Inject] private PlayerModel m_playerModel = null!;

    public void OnConfirmClicked() => Answer(allowed: true);

    public void OnCancelClicked() => Answer(allowed: false);

    private void Answer(bool allowed)
    {
        m_soundPlayer.PlayButtonClick();
        Preferences.SetInt(ShellStateNotificationPermissions.c_metaSettingsNotificationsKey, allowed ? 1 : 0);
        Preferences.Save();
        m_eventDispatcher.Dispatch(new NotificationsPopupCancelledEvent());
        Close();
    }

    /// <summary>The popup has been answered, whichever way.</summary>
    public sealed record NotificationsPopupCancelledEvent : IEvent;
}
