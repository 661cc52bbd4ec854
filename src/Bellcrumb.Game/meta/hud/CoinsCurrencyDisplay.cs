/*
 * Feeds the player's coins to the shared currency display and wires its button to the bank.
 * DoPlace injects the models, creates the feature lock and sets the plus sign; DoShow and DoHide
 * then attach and detach the tap handler.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>The player's coins on the café HUD, shown once the coins feature is unlocked; a tap can open the bank.</summary>
public sealed class CoinsCurrencyDisplay : AbstractCurrencyDisplay
{
    private static readonly int flashHash = Animator.Hash("Flash");

    public const string OpenedFromContext = "metaTopBar";
    public const string OpenedForReason = "coins";

    [Inject] private PlayerModel m_playerModel = null!;
    /// <summary>
    /// Optional: where no bank is registered, a tap does nothing.
    /// </summary>
    [Inject(optional = true)] private Bank? m_bank;

    [Serialized] private bool m_tapShowsBank;
    [Serialized] private Button? m_button;
    [Serialized] private SceneObject? m_plusSignImage;

    private MetaHudFeatureShowInterceptor? m_featureLock;

    /// <summary>For animations and controls: draws the eye to the coins.</summary>
    public void Flash()
    {
        if (elementAnimator != null)
            elementAnimator.SetTrigger(flashHash);
    }

    public void OnTapped()
    {
        if (m_tapShowsBank && m_bank != null)
            m_bank.Show(0, OpenedFromContext, OpenedForReason, disableResumePurchases: false);
    }

    protected override StatValueWithOffset GetCurrencyValue() => m_playerModel.currency.coins;

    protected override void DoPlace()
    {
        // Injection comes first because GetCurrencyValue reads m_playerModel without a null check.
        Injection.Inject(this);
        base.DoPlace();
        // Created once, so placing the display again does not add a second interceptor.
        m_featureLock ??= new MetaHudFeatureShowInterceptor(this, MetaHudFeature.CoinsDisplay);
        if (m_plusSignImage != null)
            m_plusSignImage.SetActive(m_tapShowsBank);
    }

    protected override void DoShow()
    {
        base.DoShow();
        if (m_button == null)
            return;

        // Clearing first keeps repeated shows from stacking handlers, which would open the bank
        // several times for one tap. It also drops listeners that other code added at run time.
        m_button.onClick.RemoveAllListeners();
        m_button.onClick.AddListener(OnTapped);
    }

    protected override void DoHide()
    {
        base.DoHide();
        if (m_button != null)
            m_button.onClick.RemoveListener(OnTapped);
    }
}
