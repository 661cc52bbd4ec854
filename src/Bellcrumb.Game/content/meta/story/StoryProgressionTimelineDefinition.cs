/*
 * Flattens nested timelines into one list of days: GetProgressionNodes creates the list and
 * CollectDays hands it down the tree, each timeline guarding itself with its own flag while it is
 * being walked.
 */
using Quenwood.Bexhold.Progression;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Days and nested timelines, in story order.</summary>
[Record]
public sealed partial class StoryProgressionTimelineDefinition : StoryProgressionDataDefinition, IProgressionTimelineDefinition
{
    [Slot(1)] private VarnelItemReference<StoryProgressionDataDefinition>[] m_progressionList;

    private bool m_isBeingWalked;

    public string displayName => id;

    /// <summary>Every day, depth first. A timeline that contains itself is not entered again.</summary>
    public IProgressionDefinition?[] GetProgressionNodes()
    {
        var days = new List<IProgressionDefinition>();
        CollectDays(days);
        return [.. days];
    }

    public IResponderDefinition[] GetResponders() => [];

    private void CollectDays(List<IProgressionDefinition> days)
    {
        // Breaks cycles: for [A, T, B], where T lists C and then this timeline, the result is A,
        // C, B.
        if (m_isBeingWalked)
            return;

        m_isBeingWalked = true;
        foreach (var entry in progressionList)
        {
            if (entry is StoryProgressionTimelineDefinition nested)
                nested.CollectDays(days);
            else if (entry is IProgressionDefinition day)
                days.Add(day);
        }

        // Cleared so that a later walk, or a second mention of this timeline, collects its days
        // again.
        m_isBeingWalked = false;
    }
}
