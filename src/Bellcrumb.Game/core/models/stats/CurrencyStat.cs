using Quenwood.Bexhold;
using Quenwood.Bexhold.CMSData.Common;

namespace QuenwoodShared;

/// <summary>How much the player has of one currency.</summary>
public class CurrencyStat(CurrencyId id, Func<StatConfig> statConfigGetter) : StatValueWithOffset(statConfigGetter)
{
    public CurrencyId id { get; } = id;
}
