using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Model;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>The player's lives on the café HUD, shown once the lives feature is unlocked.</summary>
public sealed class LivesCurrencyDisplay : AbstractCurrencyDisplay
{
    [Inject] private PlayerModel m_playerModel = null!;

    private MetaHudFeatureShowInterceptor? m_featureLock;

    protected override StatValueWithOffset GetCurrencyValue() => m_playerModel.currency.lives;

    protected override void DoPlace()
    {
        Injection.Inject(this);
        base.DoPlace();
        m_featureLock ??= new MetaHudFeatureShowInterceptor(this, MetaHudFeature.LivesDisplay);
    }
}
