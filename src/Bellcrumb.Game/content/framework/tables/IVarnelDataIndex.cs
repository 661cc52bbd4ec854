namespace QuenwoodShared.Cms;

/// <summary>Something that follows the items of a collection as they come and go.</summary>
public interface IVarnelDataIndex<in TItem>
{
    void AddItem(TItem item);

    /// <summary>True when something was removed.</summary>
    bool RemoveItem(TItem item);
}
