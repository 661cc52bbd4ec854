namespace Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;

/// <summary>One use of a query item in a query: its id and, for a filter that takes one, the id of a nested query.</summary>
/// <remarks>Written as the bare id, or as <c>{ itemId: 1, nestedQueryId: 2 }</c>.</remarks>
public sealed class TimelineEntityQueryEntry : ISharedData, IAuthoredValue<TimelineEntityQueryEntry>
{
    [Serialized] private int m_itemId;
    [Serialized] private int m_nestedQueryId;

    public TimelineEntityQueryEntry()
    {
    }

    public TimelineEntityQueryEntry(int itemId) => m_itemId = itemId;

    public TimelineEntityQueryEntry(int itemId, int nestedQueryId)
        : this(itemId) => m_nestedQueryId = nestedQueryId;

    public int itemId => m_itemId;

    public int nestedQueryId => m_nestedQueryId;

    public static implicit operator TimelineEntityQueryEntry(int itemId) => new(itemId);

    static TimelineEntityQueryEntry IAuthoredValue<TimelineEntityQueryEntry>.Read(DataNode node, DataReader reader)
    {
        if (node is not DataMap map)
            return new TimelineEntityQueryEntry(node.AsInt());

        map.AllowOnly("itemId", "id", "nestedQueryId");

        // Older queries stored the item's id under "id".
        var item = map["itemId"] ?? map["id"] ?? throw map.Error("a query entry needs its 'itemId'");
        return new TimelineEntityQueryEntry(item.AsInt(), map["nestedQueryId"]?.AsInt() ?? 0);
    }
}
