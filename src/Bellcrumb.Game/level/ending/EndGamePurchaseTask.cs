/*
 * Drives the out-of-moves offer from an update that may be called repeatedly.
 * EndGamePurchaseUpdate picks the free or the paid popup, creates it on first need in its normal
 * or hard variant, and shows it once per offer, guarded by m_isPopupSetup. EndGamePurchaseReset
 * lowers that guard so that the next update shows a popup again, and Exit destroys both instances.
 */
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Model;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;

/// <summary>
/// Offers extra moves when a level runs out of them: for free while the player has never taken the free offer, else
/// for coins. Each offer in the level shows the popup again.
/// </summary>
public sealed class EndGamePurchaseTask : IInitialiseTask, IExitTask, IGameplayEndGamePurchaseTask
{
    [Inject] private QuenwoodUIController m_uiController;
    [Inject] private PlayerModel m_playerModel;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;

    private EndGamePurchasePopup? m_egpPopup;
    private EndGamePurchasePopup? m_freeEgpPopup;
    /// <summary>
    /// True once a popup has been shown for the current offer; it stops later updates from showing
    /// it again.
    /// </summary>
    private bool m_isPopupSetup;

    public EndGamePurchasePopup? paidPopup => m_egpPopup;

    public EndGamePurchasePopup? freePopup => m_freeEgpPopup;

    public void Initialise()
    {
        Injection.Inject(this);
        m_isPopupSetup = false;
    }

    public void EndGamePurchaseReset() => m_isPopupSetup = false;

    public void EndGamePurchaseUpdate()
    {
        var settings = CMS.settings.gameplayModule;
        var hard = m_levelModel.levelDefinition?.isHardLevel == true;
        EndGamePurchasePopup? popup;
        // Read on each update, so an offer made after the free one was used switches to the paid
        // popup, which is kept as a separate instance.
        if (m_playerModel.currency.hasUsedFreeEgp)
        {
            if (m_egpPopup == null)
                m_egpPopup = Create(hard ? settings.hardEgpPopup : settings.egpPopup);
            popup = m_egpPopup;
        }
        else
        {
            if (m_freeEgpPopup == null)
                m_freeEgpPopup = Create(hard ? settings.freeHardEgpPopup : settings.freeEgpPopup);
            popup = m_freeEgpPopup;
        }

        // With no loaded template the popup is null and the guard stays down, so the next update
        // tries again.
        if (!m_isPopupSetup && popup != null)
        {
            m_uiController.ShowPopup(popup);
            m_isPopupSetup = true;
        }
    }

    public void Exit()
    {
        m_isPopupSetup = false;
        if (m_egpPopup != null)
            m_egpPopup.sceneObject.Destroy();
        if (m_freeEgpPopup != null)
            m_freeEgpPopup.sceneObject.Destroy();
    }

    private static EndGamePurchasePopup? Create(VarnelAssetReferenceWrapper? reference) =>
        reference?.assetReference?.asset is SceneObject template
            ? SceneObject.Instantiate(template).GetComponent<EndGamePurchasePopup>()
            : null;
}
