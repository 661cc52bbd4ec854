using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A kind of timer that the player can have running, and the length of one run.</summary>
[Record]
public abstract partial class TimerDefinition : VarnelTableItem
{
    [Slot(1)] private TimeSpan m_time;
}

/// <summary>The stored type ids of the kinds of <see cref="TimerDefinition"/>.</summary>
[UnionMap(typeof(TimerDefinition))]
[UnionMember(1, typeof(RechargeTimerDefinition))]
[UnionMember(2, typeof(LivesRechargeTimerDefinition))]
[UnionMember(3, typeof(UnlimitedLivesTimerDefinition))]
[UnionMember(4, typeof(TipJarTimerDefinition))]
[UnionMember(5, typeof(SaleTimerDefinition))]
public sealed partial class TimerDefinitionInheritance;
