using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Meta;

/// <summary>The map manager's items of one kind, by the guid of the content record that each stands for.</summary>
public abstract class AbstractMapManagerIndex<TItem, TDefinition> : DataAsset
    where TItem : AbstractMapItem<TDefinition>, new()
    where TDefinition : VarnelIdentifiedItem
{
    private MapManager? m_parent;
    private readonly List<TItem> m_allObjects = [];
    private readonly Dictionary<Guid, TItem> m_objectsByDefinition = [];

    public MapManager? parent => m_parent;

    public void SetParent(MapManager manager) => m_parent = manager;

    public TItem? GetObject(TDefinition? definition) =>
        definition is not null && m_objectsByDefinition.TryGetValue(definition.guid, out var item) ? item : null;

    /// <summary>Every item, in the order made; the live list.</summary>
    public List<TItem> GetAllObjects() => m_allObjects;

    /// <summary>Answers false with the item already registered, or makes, registers and answers a new one.</summary>
    public bool GetOrCreate(TDefinition definition, out TItem item)
    {
        if (m_objectsByDefinition.TryGetValue(definition.guid, out var existing))
        {
            item = existing;
            return false;
        }

        item = new TItem();
        item.SetDefinition(definition);
        ProcessNewItem(item);
        m_allObjects.Add(item);
        m_objectsByDefinition[definition.guid] = item;
        return true;
    }

    public TItem GetOrCreate(TDefinition definition)
    {
        GetOrCreate(definition, out var item);
        return item;
    }

    protected virtual void ProcessNewItem(TItem item)
    {
    }
}
