/*
 * Ties one booster type to a toggle with a stock count, lock states and an animator that mirrors
 * them. Waking, pressing and refreshing go through Prepare, which injects the services, works out
 * the locks once and subscribes to purchases. A press on an unlocked booster flips the choice
 * while there is stock, and opens the purchase popup at zero. A purchase comes back as an event
 * that just raises a flag; the next SetUIState redraws the count and plays the refill, so the
 * owner must call SetUIState for a change of stock to show.
 */
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>One pre-level booster on the pre-level popup: a press chooses it for the level, or offers a pack when none is left.</summary>
public sealed class PreLevelBoosterButton : ScriptComponent
{
    public const string NotAvailableText = "Booster not available";

    private static readonly int animator_IsSelected = Animator.Hash("IsSelected");
    private static readonly int animator_Disabled = Animator.Hash("Disabled");
    private static readonly int animator_DisabledLevel = Animator.Hash("DisabledLevel");

    [Inject] private PlayerModel m_playerModel;
    [Inject] private QuenwoodUIController m_uiController;
    [Inject] private EventDispatcher m_shellEventDispatcher;

    [Serialized] private CurrencyId m_boosterId;
    [Serialized] private TextLabel? m_countText;
    [Serialized] private TextLabel? m_unlockText;
    [Serialized] private Animator? m_animator;

    private BuyBoostersPopup? m_buyPopup;
    private AnimatorStateHelper? m_animatorHelper;
    private bool m_isSelected;
    private bool m_isLocked;
    private bool m_isLockedForThisLevelSpecifically;
    /// <summary>
    /// Raised by the purchase event and cleared by SetUIState, so one purchase plays the refill
    /// animation once.
    /// </summary>
    private bool m_hasJustBoughtBooster;
    private bool m_isPrepared;

    public bool isLocked => m_isLocked;

    public bool isLockedForThisLevel => m_isLockedForThisLevelSpecifically;

    public BuyBoostersPopup? buyPopup => m_buyPopup;

    public AnimatorStateHelper? animatorHelper => m_animatorHelper;

    /// <summary>
    /// Read from the player's currency on each use, so it follows purchases without a cache. An
    /// unknown currency counts as 0, and the cast drops fractions, so 0.9 also reads as 0.
    /// </summary>
    private int count => (int)(m_playerModel.currency.GetCurrency(m_boosterId)?.GetValue() ?? 0);

    public CurrencyId GetBoosterId() => m_boosterId;

    public bool GetIsSelected() => m_isSelected;

    /// <summary>Forgets the choice, leaving the animator as it is; the next show sets it again.</summary>
    public void Deselect() => m_isSelected = false;

    public void OnClick()
    {
        // Repeated here because an earlier call may have returned before the services were
        // available; once prepared, it costs one check.
        Prepare();
        if (m_isLocked || m_isLockedForThisLevelSpecifically)
        {
            m_animatorHelper.SetTriggerIfPresent(BoosterUIController.animator_UnlocksAt);
            return;
        }

        var stock = count;
        if (stock != 0)
        {
            // A negative stock reaches this branch too: it leaves the choice as it was and opens
            // no offer.
            if (stock > 0)
                m_isSelected = !m_isSelected;
            m_animatorHelper.SetBoolIfPresent(animator_IsSelected, m_isSelected);
            return;
        }

        if (m_buyPopup == null)
            m_buyPopup = BuyBoostersPopup.Create();
        if (m_buyPopup == null)
            return;

        // Must be set before the popup is shown, since its DoShow reads the id to pick the price
        // and the info panel. The popup is reused, so the id is written on each press.
        m_buyPopup.boosterId = m_boosterId;
        m_uiController.ShowPopup(m_buyPopup);
    }

    public void SetUIState()
    {
        Prepare();
        var stock = count;
        if (m_countText != null)
            m_countText.text = $"{stock}";
        m_animatorHelper.SetBoolIfPresent(BoosterUIController.animator_HasBoosters, stock > 0);
        // The two locks are tested separately, so a booster that is both locked and barred from
        // this level gets both triggers, although the unlock text gives the first one precedence.
        if (m_isLocked)
            m_animatorHelper.SetTriggerIfPresent(animator_Disabled);
        if (m_isLockedForThisLevelSpecifically)
            m_animatorHelper.SetTriggerIfPresent(animator_DisabledLevel);
        m_animatorHelper.SetBoolIfPresent(animator_IsSelected, m_isSelected);
        if (m_hasJustBoughtBooster)
        {
            m_animatorHelper.SetTriggerIfPresent(BoosterUIController.animator_IsRefilling);
            m_hasJustBoughtBooster = false;
        }
    }

    protected override void OnWake()
    {
        base.OnWake();
        Prepare();
    }

    protected override void OnDestroy()
    {
        // The subscription is made in Prepare, so without a completed Prepare there is nothing to
        // remove and the dispatcher may be null.
        if (m_isPrepared)
            m_shellEventDispatcher.Remove<BoughtBoostersEvent>(OnBoughtBoosters);
        // The popup is a separate instance that this button created, so it has to be destroyed
        // along with it.
        if (m_buyPopup != null)
            m_buyPopup.sceneObject.Destroy();
        base.OnDestroy();
    }

    /// <summary>Done once, when the button is made: which boosters a player has unlocked does not change on this screen.</summary>
    private void Prepare()
    {
        if (m_isPrepared)
            return;

        Injection.Inject(this);
        // Returns with m_isPrepared still false, so a later wake, press or refresh tries again.
        if (m_playerModel == null || m_shellEventDispatcher == null)
            return;

        m_isPrepared = true;
        if (m_animator != null)
            m_animatorHelper = AnimatorStateHelper.SetupHelper(m_animator);
        m_isSelected = false;
        var progression = m_playerModel.progression;
        m_isLocked = !progression.IsBoosterUnlocked(m_boosterId, out _);
        var level = progression.level.path.currentNode?.GetProgressionLevel();
        // A missing node, level or feature set gives false, which leaves the booster available.
        m_isLockedForThisLevelSpecifically = level?.levelFeatures is { disablePreLevelBoosters: true };
        if (m_unlockText != null)
        {
            // The unlock level is already counted from one, as the in-level bar shows it.
            if (m_isLocked)
                m_unlockText.text = $"Unlocks at level {progression.GetBoosterUnlockLevel(m_boosterId)}";
            else if (m_isLockedForThisLevelSpecifically)
                m_unlockText.text = NotAvailableText;
        }

        m_shellEventDispatcher.Add<BoughtBoostersEvent>(OnBoughtBoosters);
    }

    /// <summary>
    /// BuyMore adds the pack to the stock before it dispatches, so the count is already up to date
    /// when the next refresh sees the flag. Purchases of other booster types are ignored.
    /// </summary>
    private void OnBoughtBoosters(BoughtBoostersEvent bought)
    {
        if (bought.boosterType == m_boosterId)
            m_hasJustBoughtBooster = true;
    }
}
