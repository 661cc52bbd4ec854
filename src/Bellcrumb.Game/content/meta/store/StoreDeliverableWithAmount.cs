using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Store;

/// <summary>How much of a thing a product delivers, or which timer it starts.</summary>
[Record]
public sealed partial class StoreDeliverableWithAmount : VarnelItem
{
    [Slot(0)] private VarnelItemReference<DeliverableItemDefinition> m_item;
    [Slot(1)] private int m_amount;
    [Slot(2)] private bool m_displayAsPrimary;
    [Slot(3)] private VarnelItemReference<TimerDefinition>? m_timer;
}
