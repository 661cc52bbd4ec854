using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A booster: its currency, the item that stands for it while armed, and the item that it places.</summary>
[Record]
public sealed partial class BoosterDefinition : VarnelTableItem
{
    [Slot(1)] private CurrencyId m_currencyId;
    [Slot(2)] private VarnelItemReference<GameEntityDefinition>? m_boosterGameEntity;
    [Slot(3)] private VarnelItemReference<ViewEntityDefinition>? m_boosterTimeline;
    [Slot(4)] private VarnelItemReference<GameEntityDefinition>? m_entityToSpawn;
}
