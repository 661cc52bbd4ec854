using Quenwood.Bexhold.Model;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>The player's stars, with the offset that flying stars hold back while they travel.</summary>
public sealed class StarsCurrencyDisplay : AbstractCurrencyDisplay
{
    [Inject] private PlayerModel m_playerModel = null!;

    protected override StatValueWithOffset GetCurrencyValue() => m_playerModel.currency.stars;

    protected override void DoPlace()
    {
        Injection.Inject(this);
        base.DoPlace();
    }
}
