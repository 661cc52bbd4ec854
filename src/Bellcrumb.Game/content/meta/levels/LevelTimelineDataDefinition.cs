/*
 * Flattens a tree of collections and nested timelines into one list of levels. GetProgressionNodes
 * empties a static list, CollectLevels fills it by recursion, and a copy is returned. All
 * timelines share that list, so two walks must not overlap.
 */
using Quenwood.Bexhold.Progression;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Level collections and nested timelines, in playing order.</summary>
[Record]
public sealed partial class LevelTimelineDataDefinition : LevelProgressionData, IProgressionTimelineDefinition
{
    [Slot(1)] private VarnelItemReference<LevelProgressionData>[] m_progression;

    private static readonly List<IProgressionDefinition?> s_levels = [];

    private bool m_isBeingWalked;

    public string displayName => id;

    /// <summary>Every level, depth first. A timeline that contains itself is not entered again.</summary>
    public IProgressionDefinition?[] GetProgressionNodes()
    {
        s_levels.Clear();
        CollectLevels();
        // Copied, because the next call clears the shared list.
        return [.. s_levels];
    }

    public IResponderDefinition[] GetResponders() => [];

    private void CollectLevels()
    {
        // Reached again while its own walk is still running, a timeline adds nothing, which ends a
        // cycle.
        if (m_isBeingWalked)
            return;

        m_isBeingWalked = true;
        foreach (var entry in progression)
        {
            if (entry is LevelTimelineDataDefinition nested)
                nested.CollectLevels();
            else if (entry is LevelCollectionDataDefinition collection)
                s_levels.AddRange(collection.levels);
        }

        // Cleared on the way out, so a timeline listed twice side by side adds its levels twice.
        m_isBeingWalked = false;
    }
}
