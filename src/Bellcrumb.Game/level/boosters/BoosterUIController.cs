/*
 * Runs one booster button through its states: locked, ready, armed, effect playing and out of
 * stock. OnClick picks the step: it arms the booster, cancels it or opens the purchase popup.
 * Arming creates a board entity and sends BoosterSelectedEvent; Cancel or the start of a booster
 * effect marks that entity dead and puts the display back. The stock is read from the player's
 * currency, and the button follows changes to it only between OnBarShow and OnBarHide. Initialise
 * must run before the button can hear of booster effects or tell that the board is busy.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Systems;
using Quenwood.Bexhold.Model;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Entities;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>
/// One in-level booster's button: a press arms the booster for the next tap on the board, a second press takes it back,
/// and with none left it offers a pack for coins.
/// </summary>
public sealed class BoosterUIController : ScriptComponent
{
    /// <summary>
    /// The names must match the parameters of the button's animator.
    /// </summary>
    public static readonly int animator_HasBoosters = Animator.Hash("HasBoosters");
    public static readonly int animator_IsWaitingForInput = Animator.Hash("IsWaitingForInput");
    public static readonly int animator_IsEffectPlaying = Animator.Hash("IsEffectPlaying");
    public static readonly int animator_UnlocksAt = Animator.Hash("UnlocksAt");
    public static readonly int animator_IsRefilling = Animator.Hash("IsRefilling");

    [Inject] private PlayerModel m_playerModel;
    [Inject] private BexholdUIController m_uiController;
    [Inject(InjectionContext.Gameplay)] private GameContext m_gameContext;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_eventDispatcher;

    [Serialized] private Transform? m_growthItemIconHolder;
    [Serialized] private Transform? m_growthItemIconHolderInfoPopup;
    [Serialized] private SceneObject? m_boosterInfoObject;
    [Serialized] private TextLabel? m_unlocksAtText;
    [Serialized] private TextLabel? m_counterText;
    [Serialized] private Animator? m_animator;
    [Serialized] private Button? m_cancelAreaButton;
    [Serialized] private Button? m_button;
    [Serialized] private CurrencyId m_boosterType;

    private BoosterDefinition? m_boosterDefinition;
    /// <summary>
    /// Null until Initialise; OnClick then treats the board as settled.
    /// </summary>
    private Group<GameEntity>? m_lockedGameEntitiesGroup;
    private bool m_isUnlocked;
    private bool m_isWaitingForBoardSelection;
    /// <summary>
    /// Set only while the button is armed; KillArmedEntity clears it.
    /// </summary>
    private GameEntity? m_createdBoosterEntity;
    private AnimatorStateHelper? m_animatorHelper;
    private BuyBoostersPopup? m_buyPopup;
    /// <summary>
    /// Keeps repeated shows from subscribing twice, and lets OnDestroy call OnBarHide whether or
    /// not the bar was showing.
    /// </summary>
    private bool m_isListeningToCurrency;

    public CurrencyId boosterType => m_boosterType;

    public bool isUnlocked => m_isUnlocked;

    public bool isArmed => m_isWaitingForBoardSelection;

    public GameEntity? armedEntity => m_createdBoosterEntity;

    public BuyBoostersPopup? buyPopup => m_buyPopup;

    public AnimatorStateHelper? animatorHelper => m_animatorHelper;

    public BoosterDefinition? boosterDefinition => m_boosterDefinition;

    /// <summary>
    /// A currency the player has no entry for counts as 0, and a fraction is dropped: 2.9 gives 2.
    /// </summary>
    private int count => (int)(m_playerModel.currency.GetCurrency(m_boosterType)?.GetValue() ?? 0);

    /// <summary>
    /// The level goes only into the label; whether the button works depends on the flag alone.
    /// </summary>
    public void SetUnlocked(bool unlocked, int level)
    {
        m_isUnlocked = unlocked;
        if (m_button != null)
            m_button.interactable = unlocked;
        if (m_unlocksAtText != null)
            m_unlocksAtText.text = $"Unlocks at level {level}";
    }

    public void SetBoosterDefinition(BoosterDefinition? definition) => m_boosterDefinition = definition;

    public void Initialise()
    {
        Prepare();
        m_lockedGameEntitiesGroup = m_gameContext.GetGroup(GameMatcher.Locked);
        // Removing first leaves one registration of each handler when Initialise runs again;
        // otherwise each effect would be handled twice.
        m_eventDispatcher.Remove<BoosterEffectStartedEvent>(OnBoosterEffectStarted);
        m_eventDispatcher.Remove<BoosterEffectFinishedEvent>(OnBoosterEffectFinished);
        m_eventDispatcher.Remove<BoosterUsedEvent>(OnBoosterUsed);
        m_eventDispatcher.Add<BoosterEffectStartedEvent>(OnBoosterEffectStarted);
        m_eventDispatcher.Add<BoosterEffectFinishedEvent>(OnBoosterEffectFinished);
        m_eventDispatcher.Add<BoosterUsedEvent>(OnBoosterUsed);
        SetInfoActive(false);
    }

    /// <summary>Puts the picture of the booster on the button, and a copy on its explanation.</summary>
    public void SetIconSprites(SceneObject icon)
    {
        if (m_growthItemIconHolder != null)
        {
            // The icon passed in is itself moved under the button, so the caller gives it up. Only
            // the explanation gets a copy.
            icon.transform.SetParent(m_growthItemIconHolder);
            icon.transform.MoveToFirstSibling();
            icon.SetActive(true);
        }

        if (m_growthItemIconHolderInfoPopup != null)
        {
            var copy = SceneObject.Instantiate(icon, m_growthItemIconHolderInfoPopup);
            copy.transform.MoveToFirstSibling();
            copy.SetActive(true);
        }
    }

    /// <summary>
    /// The order of the tests is the rule. A locked button only plays its unlock hint, a busy board
    /// ignores the press even when it would cancel, and an armed button cancels before the stock is
    /// looked at.
    /// </summary>
    public void OnClick()
    {
        if (!m_isUnlocked)
        {
            m_animatorHelper.SetTriggerIfPresent(animator_UnlocksAt);
            return;
        }

        // A move is playing: the board takes no booster until it has settled.
        if (m_lockedGameEntitiesGroup is { count: > 0 })
            return;

        if (m_isWaitingForBoardSelection)
        {
            Cancel();
            return;
        }

        if (count > 0)
            Arm();
        else
            OpenBuyPopup();
    }

    /// <summary>
    /// Does nothing unless armed, so it can be called at any time. Arming takes nothing from the
    /// stock, so there is nothing to give back here.
    /// </summary>
    public void Cancel()
    {
        if (!m_isWaitingForBoardSelection)
            return;

        SetCancelAreaActive(false);
        m_isWaitingForBoardSelection = false;
        m_animatorHelper.SetBoolIfPresent(animator_IsWaitingForInput, false);
        SetInfoActive(false);
        KillArmedEntity();
        HideGreyOut();
    }

    /// <summary>The bar is being shown: the button follows the player's stock from now on.</summary>
    public void OnBarShow()
    {
        // Catches up with changes made while the bar was hidden, when the button was not
        // listening.
        Refresh();
        if (!m_isListeningToCurrency)
        {
            m_playerModel.currency.onChange += OnCurrencyChanged;
            m_isListeningToCurrency = true;
        }
    }

    public void OnBarHide()
    {
        if (m_isListeningToCurrency)
        {
            m_playerModel.currency.onChange -= OnCurrencyChanged;
            m_isListeningToCurrency = false;
        }
    }

    protected override void OnWake()
    {
        base.OnWake();
        Prepare();
    }

    protected override void OnDestroy()
    {
        OnBarHide();
        // The button may be destroyed without ever having received a dispatcher.
        if (m_eventDispatcher != null)
        {
            m_eventDispatcher.Remove<BoosterEffectStartedEvent>(OnBoosterEffectStarted);
            m_eventDispatcher.Remove<BoosterEffectFinishedEvent>(OnBoosterEffectFinished);
            m_eventDispatcher.Remove<BoosterUsedEvent>(OnBoosterUsed);
        }

        // The popup belongs to this button, which keeps it for reuse, so it has to go when the
        // button does.
        if (m_buyPopup != null)
            m_buyPopup.sceneObject.Destroy();
        base.OnDestroy();
    }

    /// <summary>
    /// Runs on wake, in Initialise and at each Refresh, so the button can be shown before
    /// Initialise has been called. Repeating it only sets the same fields again.
    /// </summary>
    private void Prepare()
    {
        Injection.Inject(this);
        if (m_animator != null)
            m_animatorHelper = AnimatorStateHelper.SetupHelper(m_animator);
    }

    private void Refresh()
    {
        Prepare();
        var stock = count;
        m_animatorHelper.SetBoolIfPresent(animator_HasBoosters, stock > 0);
        RefreshCounter(stock);
    }

    private void RefreshCounter(int stock)
    {
        if (m_counterText != null)
            m_counterText.text = $"{stock}";
    }

    /// <summary>
    /// Called for a change in any currency, so spending coins refreshes the button too.
    /// </summary>
    private void OnCurrencyChanged(AbstractSubModel _) => Refresh();

    private void Arm()
    {
        m_isWaitingForBoardSelection = true;
        m_animatorHelper.SetBoolIfPresent(animator_IsWaitingForInput, true);
        SetCancelAreaActive(true);
        SetInfoActive(true);
        // Kept so that cancelling, or the start of the effect, can find the entity and mark it
        // dead.
        m_createdBoosterEntity = m_gameContext.CreateEntity(m_boosterDefinition?.boosterGameEntity);

        var greyOut = m_uiController.greyOutController;
        if (greyOut != null)
        {
            // The hole takes the shape of the round button itself, not of the square around it.
            var face = m_button != null ? m_button.transform : transform;
            if (face is RectangleTransform button)
                greyOut.UnGreyOutUIObject(button);
            if (m_boosterInfoObject != null && m_boosterInfoObject.transform is RectangleTransform info)
            {
                // The explanation has only just appeared and sizes itself to its text.
                Layouts.RebuildNow(info);
                greyOut.UnGreyOutUIObject(info);
            }
        }

        // Sent last, when the button is fully armed. The booster bar answers it by showing the
        // matching explanation.
        m_eventDispatcher.Dispatch(new BoosterSelectedEvent(m_boosterType));
    }

    private void OpenBuyPopup()
    {
        // Made at the first press with no stock and kept for later ones. If none can be made, the
        // press has no effect.
        if (m_buyPopup == null)
            m_buyPopup = BuyBoostersPopup.Create();
        if (m_buyPopup == null)
            return;

        // Set before the popup is shown, so that it opens for this button's booster.
        m_buyPopup.boosterId = m_boosterType;
        m_uiController.ShowPopup(m_buyPopup);
        m_buyPopup.OnHidden += OnBuyPopupHidden;
    }

    /// <summary>
    /// Closing the popup does not tell whether anything was bought, so the stock decides. It opens
    /// only at a stock of 0: if it is still 0 nothing changes, while 3 plays the refill and shows
    /// "3".
    /// </summary>
    private void OnBuyPopupHidden(IUiShowHide _)
    {
        var stock = count;
        if (stock <= 0)
            return;

        m_animatorHelper.SetBoolIfPresent(animator_HasBoosters, true);
        m_animatorHelper.SetTriggerIfPresent(animator_IsRefilling);
        RefreshCounter(stock);
    }

    /// <summary>
    /// The event's booster is not looked at, so each button that listens goes into the playing
    /// state and gives up being armed, not just the one that was pressed.
    /// </summary>
    private void OnBoosterEffectStarted(BoosterEffectStartedEvent _)
    {
        HideGreyOut();
        m_isWaitingForBoardSelection = false;
        m_animatorHelper.SetBoolIfPresent(animator_IsWaitingForInput, false);
        m_animatorHelper.SetBoolIfPresent(animator_IsEffectPlaying, true);
        SetCancelAreaActive(false);
        RefreshCounter(count);
        SetInfoActive(false);
        KillArmedEntity();
        HideGreyOut();
    }

    private void OnBoosterEffectFinished(BoosterEffectFinishedEvent _)
    {
        // Read again now, since the stock may have changed while the effect played; at 0 the
        // button goes over to its empty look.
        var stock = count;
        m_animatorHelper.SetBoolIfPresent(animator_IsEffectPlaying, false);
        m_animatorHelper.SetBoolIfPresent(animator_HasBoosters, stock > 0);
        RefreshCounter(stock);
        SetInfoActive(false);
        // Has no effect if the start of the effect has already disarmed the button; it clears up
        // only a button that is still armed.
        Cancel();
    }

    private void OnBoosterUsed(BoosterUsedEvent _) => SetInfoActive(false);

    private void KillArmedEntity()
    {
        // An entity that is disabled or already dead is left untouched. This only marks it dead,
        // and the reference is dropped in either case.
        if (m_createdBoosterEntity is { isEnabled: true, isDead: false } armed)
            armed.isDead = true;
        m_createdBoosterEntity = null;
    }

    private void HideGreyOut()
    {
        var greyOut = m_uiController.greyOutController;
        // The overlay instance may not exist yet, for example when no booster has been armed.
        if (greyOut != null && greyOut.greyOutInstance != null)
            greyOut.greyOutInstance.Hide();
    }

    private void SetCancelAreaActive(bool active)
    {
        if (m_cancelAreaButton != null)
            m_cancelAreaButton.sceneObject.SetActive(active);
    }

    private void SetInfoActive(bool active)
    {
        if (m_boosterInfoObject != null)
            m_boosterInfoObject.SetActive(active);
    }

    /// <summary>A booster button was pressed and its booster waits for a tap on the board.</summary>
    public sealed class BoosterSelectedEvent(CurrencyId boosterId) : IEvent
    {
        public CurrencyId boosterId { get; } = boosterId;
    }
}
