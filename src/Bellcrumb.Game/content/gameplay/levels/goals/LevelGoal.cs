using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A number of items to collect; the plain record names no item.</summary>
[Record]
public partial class LevelGoal : VarnelItem
{
    [Slot(0)] private int m_amount;
}

/// <summary>The stored ids of the kinds of goal.</summary>
[UnionMap(typeof(LevelGoal))]
[UnionMember(1, typeof(EntityLevelGoal))]
[UnionMember(2, typeof(GrowthPathLevelGoal))]
public sealed partial class LevelGoalInheritance;
