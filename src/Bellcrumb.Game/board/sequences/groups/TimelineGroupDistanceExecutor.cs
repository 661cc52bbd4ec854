/*
 * Groups the items of the source actions by their distance to the nearest target item. PreExecute
 * gathers the targets into m_source, Execute puts each item into the group of its distance, and
 * PostExecute sorts the groups and adds empty ones for missing distances. The distances come from
 * FindDistance, which reads m_source, so PreExecute has to run first.
 */
using Quenwood.Bexhold.Gameplay;

namespace Quenwood.Timeline;

/// <summary>Cuts the items into rings of grid distance from the actions' target items, nearest first, gaps kept as stages.</summary>
public sealed class TimelineGroupDistanceExecutor
    : AbstractTimelineGroupExecutor<TimelineGroupDistanceExecutor.Data, TimelineGroupDistanceExecutor.Group>
{
    /// <summary>
    /// PostExecute's loop includes this index, so it checks positions 0 to 20 and leaves later gaps
    /// as they are.
    /// </summary>
    private const int MostFilledStages = 20;

    /// <summary>
    /// Scratch list shared by all instances; both users clear it before filling and after copying,
    /// so no entities carry over or stay referenced.
    /// </summary>
    private static readonly List<GameEntity> s_HelperFetchList = [];
    private GameEntity[] m_source = [];

    protected override void PreExecute()
    {
        s_HelperFetchList.Clear();
        foreach (var action in queryResult.sources)
            s_HelperFetchList.AddRange(PlayerMoveUtil.FindGameEntities(action, PlayerMoveUtil.GameEntityGroup.Target, recursive: false));

        m_source = [.. s_HelperFetchList];
        s_HelperFetchList.Clear();
    }

    protected override GameEntity[] FetchExecuteEntities()
    {
        s_HelperFetchList.Clear();
        foreach (var action in queryResult.sources)
            s_HelperFetchList.AddRange(PlayerMoveUtil.FindGameEntities(action, PlayerMoveUtil.GameEntityGroup.All, recursive: true));

        GameEntity[] items = [.. s_HelperFetchList];
        s_HelperFetchList.Clear();
        return items;
    }

    protected override void Execute()
    {
        foreach (var item in FetchExecuteEntities())
        {
            var distance = FindDistance(item);
            // FindDistance gives -1 for an item without a cell or when no target has one, so this
            // test drops those items together with the centres.
            if (distance <= 0 && data.ignoreDistance0)
                continue;

            var group = groupList.Find(candidate => candidate.distance == distance) ?? CreateNewGroup(item);
            group.AddEntity(item);
        }
    }

    protected override Group _CreateNewGroup(Group group, GameEntity? item)
    {
        group.distance = item == null ? -1 : FindDistance(item);
        return group;
    }

    protected override bool FilterGroup(Group group, GameEntity item) => group.distance == FindDistance(item);

    protected override void PostExecute()
    {
        var sorted = groupList.OrderBy(group => group.distance).ToList();
        groupList.Clear();
        groupList.AddRange(sorted);
        // Needs ascending order, since each index is compared with the distance it should hold.
        // With ignoreDistance0 and rings 1 and 3, index 1 expects 2 but finds 3, so an empty group
        // 2 goes in and 3 moves to index 2.
        for (var i = 0; i <= MostFilledStages && i < groupList.Count; i++)
        {
            var expected = data.ignoreDistance0 ? i + 1 : i;
            if (groupList[i].distance != expected)
                groupList.Insert(i, new Group { sources = queryResult.sources, distance = expected });
        }
    }

    private int FindDistance(GameEntity item)
    {
        // The move's source cell wins over the current cell when an item has both.
        var cell = item.hasMoveSourceGridPosition ? item.moveSourceGridPosition.position
            : item.hasGridPosition ? item.gridPosition.position : (Vector2Int?)null;
        var nearest = -1;
        foreach (var centre in m_source)
        {
            if (cell is not { } from || !centre.hasGridPosition)
                continue;

            var to = centre.gridPosition.position;
            // Rounding up puts a diagonal neighbour, at about 1.41, in ring 2, while a straight
            // neighbour stays in ring 1.
            var distance = (int)Math.Ceiling(Math.Sqrt(Math.Pow(from.X - to.X, 2) + Math.Pow(from.Y - to.Y, 2)));
            nearest = nearest < 0 ? distance : Math.Min(nearest, distance);
        }

        return nearest;
    }

    /// <summary>A ring of items at one distance.</summary>
    public sealed class Group : TimelineEntityGroup
    {
        public int distance { get; set; } = -1;
    }

    /// <summary>Whether the centre items are left out, and the stored wish for empty stages, which are always kept.</summary>
    public sealed class Data : ISharedData
    {
        [field: Serialized]
        public bool ignoreDistance0 { get; set; } = true;

        [field: Serialized]
        public bool includeEmptyStages { get; set; } = true;
    }
}
