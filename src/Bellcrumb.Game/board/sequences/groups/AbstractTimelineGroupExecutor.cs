/*
 * Groups items in a single pass: each goes into the first group that accepts it, or into a new
 * one. Subclasses override the filter, the group creation or the whole Execute step. The result,
 * settings and group list are fields reused by every run, so a run must finish before the same
 * executor starts another.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;

namespace Quenwood.Timeline;

/// <summary>A shared pass that cuts a query result into groups with the settings of one grouping method.</summary>
public abstract class AbstractTimelineGroupExecutor<TData, TGroup>
    where TGroup : TimelineEntityGroup, new()
{
    private readonly List<TGroup> m_outputGroupList = [];
    private TimelineQueryResult m_queryResult;
    private TData? m_data;

    public List<TGroup> groupList => m_outputGroupList;

    public TimelineQueryResult queryResult => m_queryResult;

    public TData data => m_data!;

    public TGroup[] Execute(TimelineQueryResult result, TData settings)
    {
        m_outputGroupList.Clear();
        m_queryResult = result;
        m_data = settings;
        PreExecute();
        Execute();
        PostExecute();
        // Returns a copy, because the next run clears the list.
        return [.. m_outputGroupList];
    }

    protected virtual void PreExecute()
    {
    }

    protected virtual void PostExecute()
    {
    }

    protected virtual void Execute()
    {
        // With the default FilterGroup every item fits the first group, giving one group for any
        // non-empty result and none for an empty one.
        foreach (var item in FetchExecuteEntities())
            (FindFittingGroup(item) ?? CreateNewGroup(item)).AddEntity(item);
    }

    protected virtual GameEntity[] FetchExecuteEntities() => m_queryResult.resultEntities;

    protected virtual TGroup _CreateNewGroup(TGroup group, GameEntity? item) => group;

    protected virtual bool FilterGroup(TGroup group, GameEntity item) => true;

    protected TGroup CreateNewGroup(GameEntity? item)
    {
        var group = _CreateNewGroup(new TGroup { sources = m_queryResult.sources }, item);
        m_outputGroupList.Add(group);
        return group;
    }

    protected TGroup? FindFittingGroup(GameEntity item) => m_outputGroupList.Find(group => FilterGroup(group, item));
}
