using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Store;

/// <summary>Puts a product on offer for a while, once the requirements are met.</summary>
[Record]
public partial class TimedSale : VarnelItem
{
    [Slot(0, Union = typeof(SaleStartRequirementsInheritance))] private SaleStartRequirements[] m_startRequirements;
    [Slot(2)] private VarnelItemReference<TimerDefinition>? m_timer;
    [Slot(3)] private bool m_isOneTime;
    [Slot(4)] private VarnelAssetReferenceWrapper<SceneObject>? m_metaHudTemplate;
    [Slot(5)] private VarnelAssetReferenceWrapper<SceneObject>? m_salePopupTemplate;
}

/// <summary>A sale that lasts as long as its timer.</summary>
[Record]
public sealed partial class DurationTimedSale : TimedSale;

/// <summary>A sale that carries two dates.</summary>
[Record]
public sealed partial class FromToDateTimedSale : TimedSale
{
    [Slot(1)] private DateTime m_startDateUTC;
    [Slot(2)] private DateTime m_endDateUTC;
}

/// <summary>The stored type ids of the kinds of <see cref="TimedSale"/>.</summary>
[UnionMap(typeof(TimedSale))]
[UnionMember(1, typeof(DurationTimedSale))]
[UnionMember(2, typeof(FromToDateTimedSale))]
public sealed partial class TimedSaleInheritance;
