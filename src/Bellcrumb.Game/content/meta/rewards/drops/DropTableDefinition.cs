using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Rewards that are drawn by weight, each draw on its own.</summary>
[Record]
public sealed partial class DropTableDefinition : VarnelTableItem
{
    [Slot(1)] private DropTableItem[] m_items;

    /// <summary>Draws one entry and answers its own list, which must not be changed. An empty table gives nothing.</summary>
    public RewardItem[] CalculateReward()
    {
        if (items.Length == 0)
            return [];

        var total = 0f;
        foreach (var item in items)
            total += item.weight;

        var target = total * GlobalRandom.value;
        var reached = 0f;
        foreach (var item in items)
        {
            reached += item.weight;
            if (reached >= target)
                return item.reward;
        }

        return items[^1].reward;
    }
}
