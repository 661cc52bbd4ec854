using Quenwood.Bexhold.CMSData;
using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>The loading screen to show over the next module switch.</summary>
public sealed class LoadingScreenModel : AbstractModel
{
    public override string name => nameof(LoadingScreenModel);

    /// <summary>None for the default screen. Whoever sets one has loaded its template, which the shell then releases.</summary>
    public LoadingScreenDefinition? pendingLoadingScreen
    {
        get => m_pendingLoadingScreen;
        set => m_pendingLoadingScreen = value;
    }

    private LoadingScreenDefinition? m_pendingLoadingScreen;

    public void SetPendingLoadingScreen(LoadingScreenDefinition? loadingScreen) => m_pendingLoadingScreen = loadingScreen;
}
