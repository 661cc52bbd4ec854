/*
 * Shows the player's booster counts in the labels and plays an effect as each bought booster
 * arrives. Initialise injects the model and writes the counts; DecrementBoosterNumber then takes a
 * bought amount off the label, and AddToBoosterNumber restores the full count. Only the labels and
 * animators change, never the model. Ids start at 1, so booster 1 uses index 0 of both lists.
 */
using System.Globalization;
using Quenwood.Bexhold.Model;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Shell;

/// <summary>The bundle success popup's bar of the four in-level boosters, whose counts rise as the bought ones arrive.</summary>
public sealed class BundleSuccessBoosterController : AnimatedLayerElement
{
    public const string UnknownBoosterMessage = "Unknown booster in bundle purchase success screen";

    private static readonly int s_hitEffectHash = Animator.Hash("IsEffectPlaying");
    private static readonly int s_lockedHash = Animator.Hash("Disabled");

    /// <summary>
    /// Optional, so the bar also works without a player model: counts then read 0 and boosters
    /// count as locked.
    /// </summary>
    [Inject(optional = true)] private PlayerModel? m_playerModel;

    [Serialized] public List<SceneObject> boosterTransforms = [];
    [Serialized] public List<TextLabel> amountNumbers = [];

    public void Initialise()
    {
        Injection.Inject(this);
        UpdateCurrencyNumbers();
    }

    public void UpdateCurrencyNumbers()
    {
        // Stops at the shorter of four boosters and the labels present, so a bar with two labels
        // fills only ids 1 and 2.
        for (var id = 1; id <= Math.Min(4, amountNumbers.Count); id++)
            amountNumbers[id - 1].text = GetBoosterCurrencyAmountFromId(id).ToString(CultureInfo.CurrentCulture);
        UpdateBoostersUnlocked();
    }

    public void UpdateBoostersUnlocked()
    {
        for (var id = 1; id <= Math.Min(4, boosterTransforms.Count); id++)
        {
            var animator = boosterTransforms[id - 1].transform.GetComponent<Animator>();
            // Only the locked look is triggered here; an unlocked booster's animator is left as it
            // is.
            if (!IsBoosterUnlocked(id) && animator != null)
                AnimatorStateHelper.SetupHelper(animator).SetTrigger(s_lockedHash);
        }
    }

    public int GetBoosterCurrencyAmountFromId(int boosterId)
    {
        if (m_playerModel is null)
            return 0;

        var currency = m_playerModel.currency;
        return (int)(boosterId switch
        {
            1 => currency.boosterHorizontalBlast,
            2 => currency.boosterHammer,
            3 => currency.boosterShuffle,
            4 => currency.boosterEggTimer,
            _ => throw new InvalidOperationException(UnknownBoosterMessage),
        }).GetValue();
    }

    public bool IsBoosterUnlocked(int boosterId)
    {
        if (m_playerModel is null)
            return false;
        if (boosterId is < 1 or > 4)
            throw new InvalidOperationException(UnknownBoosterMessage);

        // The boosters' currency ids follow on from 4, so booster 1 asks for CurrencyId 5 and
        // booster 4 for 8.
        return m_playerModel.progression.IsBoosterUnlocked((CurrencyId)(4 + boosterId), out _);
    }

    /// <summary>
    /// Expects a model that already holds the purchase: with 7 in the model after buying 3, the
    /// label shows 4. It starts from the model's count and not from the label, so repeating the
    /// call doesn't subtract twice.
    /// </summary>
    public void DecrementBoosterNumber(BankPopupBundleItem view)
    {
        if (view.item is { } item && item.itemzId >= 1 && item.itemzId <= amountNumbers.Count)
        {
            amountNumbers[item.itemzId - 1].text =
                (GetBoosterCurrencyAmountFromId(item.itemzId) - item.amount).ToString(CultureInfo.CurrentCulture);
        }
    }

    public void AddToBoosterNumber(BankPopupBundleItem view)
    {
        if (view.item is not { } item || item.itemzId < 1 || item.itemzId > amountNumbers.Count)
            return;

        // Writes the model's count rather than adding to the label, so in the example of 7 with 3
        // bought the label goes from 4 back to 7.
        amountNumbers[item.itemzId - 1].text = GetBoosterCurrencyAmountFromId(item.itemzId).ToString(CultureInfo.CurrentCulture);
        // A booster with a label but no object in boosterTransforms still gets its number, just
        // without the hit effect.
        if (item.itemzId > boosterTransforms.Count)
            return;

        var animator = boosterTransforms[item.itemzId - 1].transform.GetComponent<Animator>();
        if (animator != null)
            animator.SetTrigger(s_hitEffectHash);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Sets the locked triggers again each time the bar is enabled, not only on Initialise.
        UpdateBoostersUnlocked();
    }
}
