using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Model;
using Quenwood.Engine.Animation;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>The player's coins on the café HUD, shown once the coins feature is unlocked.</summary>
public sealed class CoinsCurrencyDisplay : AbstractCurrencyDisplay
{
    private static readonly int flashHash = Animator.Hash("Flash");

    [Inject] private PlayerModel m_playerModel = null!;

    [Serialized] private bool m_tapShowsBank;
    [Serialized] private SceneObject? m_plusSignImage;

    private MetaHudFeatureShowInterceptor? m_featureLock;

    /// <summary>For animations and controls: draws the eye to the coins.</summary>
    public void Flash()
    {
        if (elementAnimator != null)
            elementAnimator.SetTrigger(flashHash);
    }

    protected override StatValueWithOffset GetCurrencyValue() => m_playerModel.currency.coins;

    protected override void DoPlace()
    {
        Injection.Inject(this);
        base.DoPlace();
        m_featureLock ??= new MetaHudFeatureShowInterceptor(this, MetaHudFeature.CoinsDisplay);
        if (m_plusSignImage != null)
            m_plusSignImage.SetActive(m_tapShowsBank);
    }
}
