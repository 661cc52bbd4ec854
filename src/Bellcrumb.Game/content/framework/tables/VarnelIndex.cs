namespace QuenwoodShared.Cms;

/// <summary>A unique index. An item without a key is left out.</summary>
public class VarnelIndex<TKey, TItem>(Func<TItem, TKey?> getKey) : AbstractVarnelDataIndex<TKey, TItem>(getKey)
    where TKey : notnull
{
    private readonly Dictionary<TKey, TItem> m_index = [];

    public override void AddItem(TItem item)
    {
        if (GetKey(item) is { } key && !m_index.TryAdd(key, item))
            throw new InvalidOperationException($"Item already exists in {GetType().FullName} with key {key}");
    }

    /// <summary>Removes whatever is filed under the item's key.</summary>
    public override bool RemoveItem(TItem item) => GetKey(item) is { } key && m_index.Remove(key);

    public virtual TItem? GetByKey(TKey? key) => key is null ? default : m_index.GetValueOrDefault(key);
}
