using Quenwood.Bexhold.CMSData.Gameplay;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>One customer's order, played in one area; without a customer one is drawn.</summary>
[Record]
public sealed partial class LevelWave : VarnelItem
{
    [Slot(0, Union = typeof(LevelGoalInheritance))] private LevelGoal[] m_goals;
    [Slot(2)] private int m_areaIndex;
    [Slot(3)] private VarnelItemReference<CoreCustomerDefinition>? m_customer;
}
