namespace QuenwoodShared.Cms;

/// <summary>The tables of a database, in creation order.</summary>
public sealed class VarnelDatabaseTableIndex<TKey, TItem>(Func<TItem, TKey?> getKey) : VarnelListedIndex<TKey, TItem>(getKey)
    where TKey : notnull
    where TItem : VarnelTable
{
    public void HideItem(TItem table) => table.isHidden = true;
}
