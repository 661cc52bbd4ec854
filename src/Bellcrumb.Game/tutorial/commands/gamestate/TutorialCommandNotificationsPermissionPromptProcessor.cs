using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Turns the game's notifications setting on, as the player agreed to in the step.</summary>
public sealed class TutorialCommandNotificationsPermissionPromptProcessor
    : AbstractTutorialCommandProcessor<TutorialCommandNotificationsPermissionPrompt>
{
    public override void ExecuteCommand()
    {
        Preferences.SetInt(TutorialCommandNotificationsPermissionProcessor.NotificationsPreference, 1);
        Preferences.Save();
    }
}
