namespace QuenwoodShared.Cms;

/// <summary>A unique index that also keeps its items in the order they were added.</summary>
public class VarnelListedIndex<TKey, TItem>(Func<TItem, TKey?> getKey) : VarnelIndex<TKey, TItem>(getKey) where TKey : notnull
{
    private readonly List<TItem> m_IndexedItems = [];
    private TItem[]? m_CachedIndexedItems;

    public override void AddItem(TItem item)
    {
        if (m_IndexedItems.Contains(item))
            throw new InvalidOperationException($"Item already exists in {GetType().FullName}");

        base.AddItem(item);
        m_CachedIndexedItems = null;
        m_IndexedItems.Add(item);
    }

    public override bool RemoveItem(TItem item)
    {
        if (!base.RemoveItem(item))
            return false;

        m_CachedIndexedItems = null;
        m_IndexedItems.Remove(item);
        return true;
    }

    /// <summary>The items in insertion order; the same array until the index changes.</summary>
    public TItem[] GetIndexedItems() => m_CachedIndexedItems ??= [.. m_IndexedItems];
}
