/*
 * Shows the lost-level screen from an update that may run many times. The popup field serves as
 * both cache and guard: while it is set, GameLostUpdate does nothing, and Exit destroys the
 * instance.
 */
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Meta;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;

/// <summary>Ends a lost level: it shows the pre-level popup as the screen from which the player retries or leaves.</summary>
public sealed class LoseLevelTask : IInitialiseTask, IExitTask, IGameplayFailedLevelTask
{
    [Inject] private QuenwoodUIController m_uiController;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;

    private PreLevelPopup? m_gameLostPopup;

    public PreLevelPopup? gameLostPopup => m_gameLostPopup;

    public void Initialise() => Injection.Inject(this);

    public void GameLostUpdate()
    {
        if (m_gameLostPopup != null)
            return;

        var settings = CMS.settings.uiSettings;
        // An unknown level definition counts as not hard and gets the normal popup.
        var reference = m_levelModel.levelDefinition?.isHardLevel == true ? settings.preLevelPopupHard : settings.preLevelPopup;
        // Leaves the field null when the template is not loaded, so the next update tries again.
        if (reference?.assetReference?.asset is not SceneObject template)
            return;

        m_gameLostPopup = SceneObject.Instantiate(template).GetComponent<PreLevelPopup>();
        if (m_gameLostPopup != null)
            m_uiController.ShowPopup(m_gameLostPopup);
    }

    public void Exit()
    {
        if (m_gameLostPopup != null)
            m_gameLostPopup.sceneObject.Destroy();
    }
}
