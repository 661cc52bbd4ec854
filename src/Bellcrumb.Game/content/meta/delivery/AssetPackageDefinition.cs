using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Which levels and days need an asset package. One that several packages list needs the lowest of them.</summary>
[Record]
public sealed partial class AssetPackageDefinition : VarnelTableItem
{
    [Slot(1)] private VarnelItemReference<LevelCollectionDataDefinition>[] m_levelCollections;
    [Slot(2)] private VarnelItemReference<StoryProgressionDayDefinition>[] m_days;
    [Slot(3)] private VarnelItemReference<CutsceneDefinition>[] m_cutscenes;
    [Slot(4)] private int m_priority;
    [Slot(5)] private int m_packageIndex;
}
