/*
 * Keeps databases, tables and rows findable by guid, and databases also by id. Adding a record
 * checks it, enters it in the guid map, walks the tree below it to set parents and hand out the
 * registry, and then raises the events; removal undoes this. The registry also serves as a data
 * index on each table, so the table's calls to that interface end in the same add and remove
 * methods.
 */
namespace QuenwoodShared.Cms;

/// <summary>The one map from guid to record, which also tells each record its parent and connects each reference.</summary>
public class VarnelCmsRegistry : ICmsRegistry, IVarnelDataIndex<VarnelTableItem>
{
    private readonly Dictionary<Guid, VarnelIdentifiedItem> m_GuidIndex = [];
    private readonly VarnelListedIndex<string, VarnelDatabase> m_DatabaseIndex = new(static database => database.id);

    public event Action<VarnelCmsRegistry>? OnChange;

    public event Action<VarnelCmsRegistry, VarnelIdentifiedItem>? OnItemAdded;

    public event Action<VarnelCmsRegistry, VarnelIdentifiedItem>? OnItemRemoved;

    /// <summary>
    /// The database is registered before its tables, so listeners hear of it first.
    /// </summary>
    public virtual void AddDatabase(VarnelDatabase database)
    {
        AddItem(database);
        m_DatabaseIndex.AddItem(database);
        foreach (var table in database.GetTableList())
        {
            AddItem(table);
            table.AddIndex("varnelCmsRegistry", this);
        }
    }

    public virtual VarnelDatabase[] GetDatabases() => m_DatabaseIndex.GetIndexedItems();

    public virtual VarnelDatabase? GetDatabase(string id) => m_DatabaseIndex.GetByKey(id);

    public virtual VarnelIdentifiedItem? GetItem(Guid guid) => m_GuidIndex.GetValueOrDefault(guid);

    public virtual void PropagateRegistry()
    {
        foreach (var database in GetDatabases())
            PropagateRegistry(database);
    }

    /// <summary>
    /// The item is walked as a root, so its own parent becomes null. A reference reached by the
    /// walk forgets its cached target and looks it up again on next use.
    /// </summary>
    public virtual void PropagateRegistry(IVarnelCmsItem item) => _CmsItem_AddItem(item, null);

    public virtual void AddItem(VarnelIdentifiedItem? item) => _VarnelIdentifiedItem_AddItem(item);

    /// <summary>Unregisters whichever record is registered under the item's guid.</summary>
    public virtual bool RemoveItem(VarnelIdentifiedItem? item) => _VarnelIdentifiedItem_RemoveItem(item);

    public virtual void _UpdateRegistryUsage(IVarnelCmsItem item)
    {
    }

    public virtual void _RemoveRegistryUsage(IVarnelCmsItem item)
    {
    }

    void IVarnelDataIndex<VarnelTableItem>.AddItem(VarnelTableItem item) => AddItem(item);

    bool IVarnelDataIndex<VarnelTableItem>.RemoveItem(VarnelTableItem item) => RemoveItem(item);

    protected virtual void _VarnelIdentifiedItem_AddItem(VarnelIdentifiedItem? item)
    {
        if (item is null)
            throw new InvalidOperationException("Cannot register a null item in the CmsRegistry");

        if (item.guid == Guid.Empty)
            throw new InvalidOperationException("Cannot register an item with an empty Guid.");

        if (string.IsNullOrEmpty(item.id))
            throw new InvalidOperationException("Cannot register an item with empty id");

        // The checks come before the walk, so a rejected duplicate keeps its parent and registry
        // as they were, and the record that already has the guid stays registered.
        if (!m_GuidIndex.TryAdd(item.guid, item))
            throw new InvalidOperationException($"Item {item} already exists in Cms Registry with key {item.guid}");

        _CmsItem_AddItem(item, null);
        OnItemAdded?.Invoke(this, item);
        OnChange?.Invoke(this);
    }

    protected virtual bool _VarnelIdentifiedItem_RemoveItem(VarnelIdentifiedItem? item)
    {
        if (item is null || !m_GuidIndex.Remove(item.guid, out var registered))
            return false;

        // The walk and the events use the record taken from the map, which may be a different
        // object from the argument if both have the same guid.
        _CmsItem_RemoveItem(registered);
        OnItemRemoved?.Invoke(this, registered);
        OnChange?.Invoke(this);
        return true;
    }

    /// <summary>
    /// Works from the top down for parents and from the bottom up for the registry: when an item
    /// receives the registry, its parent is set and its children are already connected. Nested
    /// children do not enter the guid map here. The recursion needs a tree without cycles.
    /// </summary>
    protected virtual void _CmsItem_AddItem(IVarnelCmsItem item, IVarnelCmsParent? parent)
    {
        (item as IVarnelCmsChild)?._CmsSetParent(parent);
        if (item is IVarnelCmsParent holder && holder._CmsHasChildren())
            holder._CmsChildrenCallback(child => _CmsItem_AddItem(child, holder));

        (item as IVarnelCmsRequirement)?._CmsInsertRegistry(this);
    }

    /// <summary>
    /// The item gives up the registry while its parent is still set, then its children are
    /// released, and its parent link is cleared last.
    /// </summary>
    protected virtual void _CmsItem_RemoveItem(IVarnelCmsItem item)
    {
        (item as IVarnelCmsRequirement)?._CmsRemoveRegistry();
        if (item is IVarnelCmsParent holder && holder._CmsHasChildren())
            holder._CmsChildrenCallback(_CmsItem_RemoveItem);

        (item as IVarnelCmsChild)?._CmsSetParent(null);
    }
}
