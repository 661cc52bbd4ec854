/*
 * Handles the choice after a lost level. Retry and quit only store a ChangeModuleEvent and start
 * closing; DoCompleteClose dispatches it, so the module is not replaced while the popup is still
 * closing. Retrying without a life stores no event and asks for the out-of-lives popup instead.
 */
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The screen of a lost level: retry starts it again, quit goes back to the café, each once the popup has closed.</summary>
public sealed class LevelLostPopup : DefaultSoundsPopupBase
{
    [Inject] private PlayerModel m_playerModel;
    [Inject] private QuenwoodUIController m_uiController;
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_eventDispatcher;

    private PopupBase? m_outOfLivesPopup;
    /// <summary>
    /// Carries the choice from the button press to DoCompleteClose; null means that closing changes
    /// no module.
    /// </summary>
    private ChangeModuleEvent? m_pendingEvent;

    public ChangeModuleEvent? pendingEvent => m_pendingEvent;

    public PopupBase? outOfLivesPopup => m_outOfLivesPopup;

    public void OnRetryButton()
    {
        m_soundPlayer.PlayButtonClick();
        var currency = m_playerModel.currency;
        // Unlimited lives win over the count, so a player with 0 lives can still retry while they
        // last.
        if (currency.hasUnlimitedLives || currency.lives.GetValue() > 0)
        {
            DestroyOutOfLivesPopup();
            var path = m_playerModel.progression.level.path;
            // The current node is marked as started before the module that replays it is built.
            path.ProcessStep(ProgressionStep.Started, path.currentNode);
            var module = new GameplayModule(path.currentNode, currency.hasUnlimitedLives, null);
            module.moduleData.SetSource("levelFail");
            m_pendingEvent = new ChangeModuleEvent(module);
        }
        else
        {
            ShowOutOfLivesPopup();
        }

        Close();
    }

    public void OnQuitButton()
    {
        DestroyOutOfLivesPopup();
        m_pendingEvent = new ChangeModuleEvent(MetaModuleFactory.CreateInstance());
        m_soundPlayer.PlayButtonClick();
        m_soundPlayer.PlayMetaMusic();
        Close();
    }

    protected override void DoCompleteClose()
    {
        base.DoCompleteClose();
        if (m_pendingEvent is { } pending)
        {
            // Cleared before dispatching, so that one choice cannot be sent twice, even if a
            // listener leads back here.
            m_pendingEvent = null;
            m_eventDispatcher.Dispatch(pending);
        }
    }

    protected override void OnDestroy()
    {
        DestroyOutOfLivesPopup();
        base.OnDestroy();
    }

    private void ShowOutOfLivesPopup()
    {
        if (m_outOfLivesPopup == null)
        {
            // While the template is not loaded, the retry ends without a popup.
            if (CMS.settings.uiSettings.outOfLivesPopup?.assetReference?.asset is not SceneObject template)
                return;
            m_outOfLivesPopup = SceneObject.Instantiate(template).GetComponent<PopupBase>();
            if (m_outOfLivesPopup == null)
                return;
        }

        m_uiController.ShowPopup(m_outOfLivesPopup);
    }

    private void DestroyOutOfLivesPopup()
    {
        if (m_outOfLivesPopup != null)
            m_outOfLivesPopup.sceneObject.Destroy();
        // Forgetting the reference makes the next ShowOutOfLivesPopup build a fresh instance.
        m_outOfLivesPopup = null;
    }
}
