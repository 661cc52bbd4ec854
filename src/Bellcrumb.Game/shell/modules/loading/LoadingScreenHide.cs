using Quenwood.Bexhold.CMSData;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Shell;

/// <summary>Fades the loading screen out, and then lets go of a custom one.</summary>
public sealed class LoadingScreenHide : AbstractQueueItem
{
    [Inject] private QuenwoodLoadingScreenController m_loadingScreenController;
    [Inject] private LoadingScreenModel m_loadingScreenModel;

    private LoadingScreenDefinition? m_definition;
    private LoadingScreen? m_customScreen;

    protected override void Execute()
    {
        Injection.Inject(this);
        if (!m_loadingScreenController.isVisible)
        {
            End();
            return;
        }

        // Taken now: the new module may ask for the next switch, with a screen of its own, before the fade is over.
        m_definition = m_loadingScreenModel.pendingLoadingScreen;
        m_customScreen = m_loadingScreenController.customLoadingScreen;
        m_loadingScreenModel.SetPendingLoadingScreen(null);

        m_loadingScreenController.OnHidden += OnHidden;
        m_loadingScreenController.HideLoadingScreen();
    }

    private void OnHidden(IUiShowHide layer)
    {
        m_loadingScreenController.OnHidden -= OnHidden;
        if (m_loadingScreenController.customLoadingScreen == m_customScreen)
            m_loadingScreenController.SetCustomLoadingScreen(null);

        if (m_definition?.template?.assetReference is { isValid: true } template)
            template.ReleaseAsset();

        End();
    }
}
