using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>
/// Names the timelines that the player follows, and the level timelines that the "levelList" test chooses among.
/// </summary>
[Record]
public sealed partial class ProgressionConfig : VarnelItem
{
    [Slot(0)] private VarnelItemReference<LevelTimelineDataDefinition> m_levelProgression;
    [Slot(2)] private VarnelItemReference<LevelTimelineDataDefinition>[] m_levelProgressionVariants;
    [Slot(1)] private VarnelItemReference<StoryProgressionTimelineDefinition> m_storyProgression;
}
