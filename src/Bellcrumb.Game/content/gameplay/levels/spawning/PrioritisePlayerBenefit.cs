using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Adds weight to a candidate for each item that its blast would reach.</summary>
[Record]
public sealed partial class PrioritisePlayerBenefit : AbstractSpawnWeightRule
{
    [Slot(1)] private int m_matchablesWeight;
    [Slot(2)] private int m_blockersWeight;
    [Slot(3)] private int m_powerupsWeight;
}
