using Quenwood.Bexhold.Debug;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Shell;
using Quenwood.Platform;

namespace Quenwood.Bexhold;

/// <summary>Where the game is put together. The window and the tests both start it from here.</summary>
public sealed class BellcrumbGame : IGame
{
    private const string BootScene = "boot";

    public ApplicationFacts facts { get; } = new()
    {
        productName = "Bellcrumb",
        version = typeof(BellcrumbGame).Assembly.GetName().Version!.ToString(3),
        buildGuid = typeof(BellcrumbGame).Module.ModuleVersionId,
        // The device's preferences are kept under these names and no others.
        preferenceNames = new HashSet<string>(StringComparer.Ordinal)
        {
            ShellStateTermsAcceptance.s_termsAcceptancePrefsKey,
            ShellStateNotificationPermissions.c_hasRequestedPermissionsOnStartup,
            LocManager.LanguagePrefsKey,
            SoundPlayer.SfxPrefsKey,
            SoundPlayer.MusicPrefsKey,
            GameplayModule.VibrationPreference,
            ShellStateNotificationPermissions.c_metaSettingsNotificationsKey,
        },
    };

    public string firstScene => BootScene;

    public void Start(ServiceSet services)
    {
        services.AddLocalServices();
        DebugPanelPlatform.Start(services);
        Assets.LoadScene(BootScene);
    }
}
