using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Progression;

/// <summary>Numbers the story's days, and knows which item grants each map upgrade.</summary>
public sealed class StoryNodeIndex : ProgressionNodeIndex<AbstractStoryProgressionNode>
{
    private readonly List<GoalProgressionNode> m_gameDayNodes = [];
    private readonly Dictionary<MapUpgradeDefinition, IGoalChildNode> m_upgradeToNodeMap = [];

    public int totalOfGameDays => m_gameDayNodes.Count;

    /// <summary>Of several items that grant one upgrade, the last in the story.</summary>
    public IReadOnlyDictionary<MapUpgradeDefinition, IGoalChildNode> upgradeToNodeMap => m_upgradeToNodeMap;

    // The day is asked too: a save from the end of the story completes the last day, and not its items.
    public bool IsUpgradeUnlockedByStory(MapUpgradeDefinition upgrade) =>
        m_upgradeToNodeMap.GetValueOrDefault(upgrade) is { isCompleted: true } or { parent.isCompleted: true };

    protected override void OnIndexRebuilt()
    {
        m_gameDayNodes.Clear();
        m_upgradeToNodeMap.Clear();
        foreach (var day in GetAllNodes().OfType<GoalProgressionNode>())
        {
            m_gameDayNodes.Add(day);
            day.gameDay = m_gameDayNodes.Count;
            foreach (var item in day.children)
            {
                if (item.upgrade is { } upgrade)
                    m_upgradeToNodeMap[upgrade] = item;
            }
        }
    }
}
