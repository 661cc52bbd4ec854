namespace QuenwoodShared.Cms;

/// <summary>A record's link to another record, stored as the target's guid.</summary>
public abstract class VarnelItemReference : IVarnelCmsRequirement, IVarnelCmsChild
{
    private ICmsRegistry? m_Registry;
    private Guid m_Guid;

    /// <summary>The record that holds the reference.</summary>
    public IVarnelCmsParent? _CmsParent { get; private set; }

    public virtual Guid guid
    {
        get => m_Guid;
        set
        {
            m_Guid = value;
            registry?._UpdateRegistryUsage(this);
        }
    }

    public virtual bool hasReference => m_Guid != Guid.Empty;

    /// <summary>The kind of record that the reference may point to.</summary>
    public abstract Type targetType { get; }

    protected ICmsRegistry? registry => m_Registry;

    public void _CmsSetParent(IVarnelCmsParent? parent) => _CmsParent = parent;

    public abstract VarnelIdentifiedItem? ValueGetInternal();

    public abstract void ValueSetInternal(VarnelIdentifiedItem? target);

    public virtual void _CmsInsertRegistry(ICmsRegistry? registry)
    {
        m_Registry = registry;
        registry?._UpdateRegistryUsage(this);
    }

    public virtual void _CmsRemoveRegistry()
    {
        m_Registry?._RemoveRegistryUsage(this);
        m_Registry = null;
    }
}
