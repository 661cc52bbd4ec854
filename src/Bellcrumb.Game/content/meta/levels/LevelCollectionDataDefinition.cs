using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Levels in playing order, which are delivered together.</summary>
[Record]
public sealed partial class LevelCollectionDataDefinition : LevelProgressionData
{
    [Slot(1)] private VarnelItemReference<LevelDefinition>[] m_levels;
}
