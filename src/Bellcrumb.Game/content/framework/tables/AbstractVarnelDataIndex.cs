namespace QuenwoodShared.Cms;

/// <summary>An index that files each item under a key.</summary>
public abstract class AbstractVarnelDataIndex<TKey, TItem>(Func<TItem, TKey?> getKey) : IVarnelDataIndex<TItem>
{
    private readonly Func<TItem, TKey?> _getKey = getKey;

    public abstract void AddItem(TItem item);

    public abstract bool RemoveItem(TItem item);

    protected TKey? GetKey(TItem item) => _getKey(item);
}
