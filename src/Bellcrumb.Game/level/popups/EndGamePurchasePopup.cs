/*
 * Runs the offer of extra moves. The buy button takes the free path while hasUsedFreeEgp is unset
 * and the coin path afterwards; both request the effect popup, dispatch a BoughtMovesEvent and
 * close the offer. If the coins fall short, the bank opens instead, and its closing callback tries
 * the purchase again. Indicators for live events are created once the popup is fully shown and
 * destroyed when it hides.
 */
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Audio;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>
/// The offer of extra moves when a level has run out of them: free once per player, then for coins. Taking it plays the
/// effect that adds the moves; declining it loses the level.
/// </summary>
public sealed class EndGamePurchasePopup : DefaultSoundsPopupBase
{
    private static readonly int animator_Active = Animator.Hash("Active");

    [Inject] private PlayerModel m_playerModel;
    [Inject] private QuenwoodUIController m_uiController;
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_eventDispatcher;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;
    [Inject(optional = true)] private LiveOpsModel? m_liveOpsModel;
    [Inject(optional = true)] private Bank? m_bank;

    [Serialized] private AbstractCurrencyDisplay? m_coinsCurrencyDisplay;
    [Serialized] private TextLabel? m_buyText;
    [Serialized] private AudioClip? m_outOfMovesSound;
    [Serialized] private Button m_buyButton;
    [Serialized] private Animator? m_liveOpsEGPIndicatorHolder;

    /// <summary>
    /// The indicators made by DoCompleteShow, kept so that DoHide can destroy them.
    /// </summary>
    private readonly List<SceneObject> m_egpIndicators = [];
    private EGPEffectPopup? m_egpEffectPopup;

    public Button buyButton => m_buyButton;

    public EGPEffectPopup? effectPopup => m_egpEffectPopup;

    public void OnBuyMovesButton()
    {
        // Switched off first, so that a second press during closing does not start another
        // purchase. The bank paths and the next complete show switch it on again.
        m_buyButton.interactable = false;
        m_soundPlayer.PlayButtonClick();
        var settings = CMS.settings.gameplayModule;
        var currency = m_playerModel.currency;
        if (currency.hasUsedFreeEgp)
        {
            // Having exactly the cost is enough. With a cost of 900, a balance of 900 buys, while
            // 650 opens the bank for the missing 250.
            if (currency.coins.GetValue() < settings.extraMovesCost)
            {
                OpenBankForShortfall(settings.extraMovesCost - currency.coins.GetValue());
                return;
            }

            // This class does not add the moves itself: EGPEffectPopup does so when its own show
            // completes.
            ShowEffectPopup();
            // The check above has ensured the balance covers the cost, so the result is not
            // negative: 1000 coins at a cost of 900 leave 100.
            currency.coins.SetValue(currency.coins.GetValue() - settings.extraMovesCost);
            m_eventDispatcher.Dispatch(new BoughtMovesEvent(settings.extraMovesToAward, (int)settings.extraMovesCost));
        }
        else
        {
            ShowEffectPopup();
            // Reports a cost of 0, as no coins are taken. The flag set next sends later purchases
            // down the coin path.
            m_eventDispatcher.Dispatch(new BoughtMovesEvent(settings.extraMovesToAward, 0));
            currency.hasUsedFreeEgp = true;
        }

        Close();
    }

    /// <summary>The offer stays open behind the bank, and buys by itself if the bank brings enough coins.</summary>
    private void OpenBankForShortfall(float shortfall)
    {
        // With no bank to open, the button comes back so that the offer can still be used.
        if (m_bank is null)
        {
            m_buyButton.interactable = true;
            return;
        }

        // Subscribed for this one opening only; the handler removes itself first, so repeated
        // visits to the bank do not stack up purchase attempts.
        m_bank.OnBankClosed += OnBankClosed;
        m_bank.Show((int)shortfall, "end game purchase", "coins", disableResumePurchases: false);
    }

    private void OnBankClosed()
    {
        m_bank!.OnBankClosed -= OnBankClosed;
        // Judges by the balance itself, not by what the bank reports. The test is the exact
        // counterpart of the shortfall check in OnBuyMovesButton, so a retry that passes here goes
        // on to buy rather than reopening the bank.
        if (m_playerModel.currency.coins.GetValue() >= CMS.settings.gameplayModule.extraMovesCost)
            OnBuyMovesButton();
        m_buyButton.interactable = true;
    }

    public void OnQuitButton()
    {
        m_soundPlayer.PlayButtonClick();
        m_eventDispatcher.Dispatch(new EndGamePurchaseCancelledEvent());
        if (m_egpEffectPopup != null)
            m_egpEffectPopup.sceneObject.Destroy();
        Close();
    }

    protected override void DoPlace()
    {
        base.DoPlace();
        if (m_buyText != null)
            m_buyText.text = $"{CMS.settings.gameplayModule.extraMovesCost}";
    }

    protected override void DoShow()
    {
        base.DoShow();
        if (m_coinsCurrencyDisplay != null)
            m_coinsCurrencyDisplay.Show();
        if (m_outOfMovesSound != null)
            m_soundPlayer.PlaySound(m_outOfMovesSound);
    }

    protected override void DoCompleteShow()
    {
        base.DoCompleteShow();
        m_buyButton.interactable = true;
        if (m_liveOpsEGPIndicatorHolder == null)
            return;

        // Without a live ops model the comparison is null != null, which is false, so the holder
        // is set inactive and the loop below has nothing to visit.
        m_liveOpsEGPIndicatorHolder.SetBool(animator_Active, m_liveOpsModel?.GetRunningBoardCollectionEvent() != null);
        foreach (var liveEvent in m_liveOpsModel?.GetLiveOpEvents() ?? [])
        {
            if (liveEvent.GetPhase().PhaseType == CMSData.Models.Dto.LiveOpPhaseType.Foreshadowing)
                break;
            if (liveEvent.eventDefinition.egpPopupEntryPointTemplate?.assetReference?.asset is SceneObject template)
            {
                var indicator = SceneObject.Instantiate(template, m_liveOpsEGPIndicatorHolder.transform);
                m_egpIndicators.Add(indicator);
                // The var pattern matches null as well, so the comparison after it does the
                // filtering: an indicator lacking the component stays in place but is not
                // initialised.
                if (indicator.GetComponent<LiveOpsEGPIndicator>() is var shown && shown != null)
                    shown.Initialise(liveEvent);
            }
        }
    }

    protected override void DoHide()
    {
        base.DoHide();
        for (var i = m_egpIndicators.Count - 1; i >= 0; i--)
            m_egpIndicators[i].Destroy();
        // Cleared so that the next hide does not go over objects already destroyed.
        m_egpIndicators.Clear();
    }

    private void ShowEffectPopup()
    {
        // Built once and then reused, so a later purchase on the same popup shows the same
        // instance.
        if (m_egpEffectPopup == null
            && CMS.settings.gameplayModule.egpEffectPopup?.assetReference?.asset is SceneObject template)
        {
            m_egpEffectPopup = SceneObject.Instantiate(template).GetComponent<EGPEffectPopup>();
        }

        if (m_egpEffectPopup != null)
            m_uiController.ShowPopup(m_egpEffectPopup);
    }
}
