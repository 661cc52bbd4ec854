/*
 * Maps the id stored in a query entry to the one shared object that carries out that source,
 * selector or filter. InitializeItems scans the assembly that defines TItem and passes an instance
 * of each identified concrete class to AddItem, which refuses a zero or repeated registration.
 * Lookups by id or type then search parallel lists, so classes found by the scan are available
 * only after it has run.
 */
using System.Reflection;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;

/// <summary>Any index of query items, as the timeline editor lists them.</summary>
public interface ITimelineEntityQueryIndex
{
    ITimelineEntityQueryItem[] GetItems();
}

/// <summary>An index of one kind of query item.</summary>
public interface ITimelineEntityQueryIndex<TItem> where TItem : ITimelineEntityQueryItem
{
    TItem? GetItem(int id);
}

/// <summary>Turns the ids that timeline assets store into the one shared object of each query item class.</summary>
public sealed class TimelineEntityQueryIndex<TItem> : ITimelineEntityQueryIndex<TItem>, ITimelineEntityQueryIndex
    where TItem : class, ITimelineEntityQueryItem
{
    /// <summary>
    /// These four lists are parallel: one position describes the same item in each, so they may
    /// only grow together, in AddItem.
    /// </summary>
    private readonly List<int> m_ids = [];
    private readonly List<TItem> m_items = [];
    private readonly List<Type> m_itemTypes = [];
    private readonly List<ITimelineEntityQueryItem> m_itemsGeneric = [];
    private TItem[]? m_itemsCache;
    private ITimelineEntityQueryItem[]? m_genericItemsCache;
    private bool m_initialized;

    /// <summary>Registers every concrete item class of the game once; later calls do nothing.</summary>
    public void InitializeItems()
    {
        if (m_initialized)
            return;

        foreach (var type in typeof(TItem).Assembly.GetTypes())
        {
            // Abstract bases such as AbstractTimelineQueryFilter also match TItem but cannot be
            // instantiated.
            if (!typeof(TItem).IsAssignableFrom(type) || type.IsAbstract)
                continue;

            // The attribute is not inherited, so a subclass of an identified item needs an
            // identifier of its own or it is logged and left out. CreateInstance needs a public
            // parameterless constructor.
            if (type.GetCustomAttribute<TimelineQueryItemIdentifierAttribute>() is { } identifier)
                AddItem(identifier.id, (TItem)Activator.CreateInstance(type)!);
            else
                Log.Error("The Query Item type of " + type.Name + " is missing a identifier attribute");
        }

        m_initialized = true;
    }

    public void AddItem(int id, TItem item)
    {
        var kind = typeof(TItem).Name;
        // Zero is kept free because GetItemId returns it for a type that is not registered.
        if (id == 0)
        {
            throw new InvalidOperationException(
                "The TimelineEntityQueryIndex of type " + kind + " does not allow indexes of 0. Please change the index on Type: "
                + item.GetType().FullName);
        }

        if (m_ids.Contains(id))
            throw new InvalidOperationException($"The TimelineEntityQueryIndex of type {kind} already has a item with id {id}");
        if (m_itemTypes.Contains(item.GetType()))
        {
            throw new InvalidOperationException(
                "The TimelineEntityQueryIndex of type " + kind + " already has a item of type " + item.GetType().Name);
        }

        m_ids.Add(id);
        m_items.Add(item);
        m_itemTypes.Add(item.GetType());
        m_itemsGeneric.Add(item);
        // Dropping both cached arrays lets an item added after a GetItems call appear in the next
        // one.
        m_itemsCache = null;
        m_genericItemsCache = null;
    }

    public TItem? GetItem(int id)
    {
        var index = m_ids.IndexOf(id);
        return index < 0 ? null : m_items[index];
    }

    public Type? GetItemType(int id)
    {
        var index = m_ids.IndexOf(id);
        return index < 0 ? null : m_itemTypes[index];
    }

    public int GetItemId(TItem item) => GetItemId(item.GetType());

    public int GetItemId(Type type)
    {
        var index = m_itemTypes.IndexOf(type);
        return index < 0 ? 0 : m_ids[index];
    }

    public int GetItemId<T>() where T : TItem => GetItemId(typeof(T));

    /// <summary>
    /// Matches the exact type: asking for a base class gives null even when a subclass of it is
    /// registered.
    /// </summary>
    public T? GetItem<T>() where T : class, TItem
    {
        var index = m_itemTypes.IndexOf(typeof(T));
        return index < 0 ? null : (T)m_items[index];
    }

    /// <summary>
    /// Built once and then handed to each caller, so writing to the array would change what later
    /// callers see.
    /// </summary>
    public TItem[] GetItems() => m_itemsCache ??= [.. m_items];

    ITimelineEntityQueryItem[] ITimelineEntityQueryIndex.GetItems() => m_genericItemsCache ??= [.. m_itemsGeneric];
}
