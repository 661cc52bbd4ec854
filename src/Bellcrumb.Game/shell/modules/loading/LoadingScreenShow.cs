using Quenwood.Bexhold.CMSData;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Shell;

/// <summary>Covers the game with the pending loading screen, or else the default one.</summary>
public sealed class LoadingScreenShow : AbstractQueueItem
{
    [Inject] private QuenwoodLoadingScreenController m_loadingScreenController;
    [Inject] private LoadingScreenModel m_loadingScreenModel;
    [Inject] private QualitySettingsManager m_qualitySettingsManager;

    protected override void Execute()
    {
        Injection.Inject(this);
        if (m_loadingScreenModel.pendingLoadingScreen is { } pending)
            UseCustomScreen(pending);

        if (m_loadingScreenController.isShown)
        {
            End();
            return;
        }

        m_loadingScreenController.OnShown += OnShown;
        m_loadingScreenController.ShowLoadingScreen();
    }

    private void UseCustomScreen(LoadingScreenDefinition definition)
    {
        if (definition.template?.assetReference is not { } reference)
            Log.MessageRelease("The selected pendingLoadingScreen has no template set");
        else if (!reference.isValid)
            Log.MessageRelease("The selected pendingLoadingScreen doesn't have the asset loaded");
        else if (reference.asset is not SceneObject template)
            Log.MessageRelease("The selected pendingLoadingScreen thinks it's loaded but is still null");
        else if (template.TryGetComponent(out LoadingScreen? screen))
            m_loadingScreenController.SetCustomLoadingScreen(SceneObject.Instantiate(screen));
    }

    private void OnShown(IUiShowHide layer)
    {
        m_loadingScreenController.OnShown -= OnShown;

        // A quit that tears the screen down as it comes up ends its layer too, and the switch that it covers must go no
        // further: the modules that it would unload and load are being closed, and the player's models already unmapped.
        if (Runtime.current.isClosing)
            return;

        m_qualitySettingsManager.LoadingScreenDisplayed();
        End();
    }
}
