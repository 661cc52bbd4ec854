/*
 * Combines the choice of a grouping method with the settings for each one, and hands a query
 * result to the matching executor. Only the chosen method's settings are read; the others keep
 * their values for when the method is switched.
 */
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;

namespace Quenwood.Timeline;

/// <summary>How a nested sequence clip or control track cuts its query result into staged groups.</summary>
public sealed class TimelineGroupData : ISharedData
{
    /// <summary>
    /// One executor per method serves all instances. Each keeps its last query result and settings
    /// in fields, so calls to Execute must not overlap or nest for the same method.
    /// </summary>
    private static readonly TimelineGroupRandomExecutor m_executorRandom = new();
    private static readonly TimelineGroupDistanceExecutor m_executorDistance = new();
    private static readonly TimelineGroupMatchPartialExecutor m_executorMatchPartial = new();
    private static readonly TimelineGroupChildExecutor m_executorChildActions = new();

    /// <summary>
    /// Distance applies unless the serialized data or the setter chooses otherwise.
    /// </summary>
    [Serialized] private GroupSelection m_groupingMethod = GroupSelection.Distance;
    [Serialized] private TimelineGroupRandomExecutor.Data m_dataRandom = new();
    [Serialized] private TimelineGroupDistanceExecutor.Data m_dataDistance = new();
    [Serialized] private TimelineGroupMatchPartialExecutor.Data m_dataMatchPartial = new();
    [Serialized] private TimelineGroupChildExecutor.Data m_dataChildActions = new();

    public GroupSelection groupingMethod
    {
        get => m_groupingMethod;
        set => m_groupingMethod = value;
    }

    public TimelineGroupRandomExecutor.Data dataRandom => m_dataRandom;

    public TimelineGroupDistanceExecutor.Data dataDistance => m_dataDistance;

    /// <summary>A new array of fresh groups, in stage order; an unknown method gives none.</summary>
    public TimelineEntityGroup[] Execute(TimelineQueryResult result) => m_groupingMethod switch
    {
        GroupSelection.Random => m_executorRandom.Execute(result, m_dataRandom),
        GroupSelection.Distance => m_executorDistance.Execute(result, m_dataDistance),
        GroupSelection.MatchPartial => m_executorMatchPartial.Execute(result, m_dataMatchPartial),
        GroupSelection.ChildAction => m_executorChildActions.Execute(result, m_dataChildActions),
        _ => [],
    };
}
