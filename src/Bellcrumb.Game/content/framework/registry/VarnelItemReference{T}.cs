using System.Diagnostics.CodeAnalysis;

namespace QuenwoodShared.Cms;

/// <summary>A reference that finds its target on first use, and afresh after each load of the content.</summary>
public class VarnelItemReference<T> : VarnelItemReference where T : VarnelIdentifiedItem
{
    private T? m_CachedValue;

    public VarnelItemReference()
    {
    }

    public VarnelItemReference(T? target) => value = target;

    /// <summary>The target; null when the reference is empty, dangles or names a record of another type.</summary>
    public T? value
    {
        get => m_CachedValue ??= hasReference ? registry?.GetItem(guid) as T : null;
        set
        {
            guid = value?.guid ?? Guid.Empty;
            m_CachedValue = value;
        }
    }

    public override Guid guid
    {
        set
        {
            m_CachedValue = null;
            base.guid = value;
        }
    }

    public override Type targetType => typeof(T);

    [return: NotNullIfNotNull(nameof(target))]
    public static implicit operator VarnelItemReference<T>?(T? target) => target is null ? null : new(target);

    public override VarnelIdentifiedItem? ValueGetInternal() => value;

    public override void ValueSetInternal(VarnelIdentifiedItem? target) => value = (T?)target;

    public override void _CmsInsertRegistry(ICmsRegistry? registry)
    {
        base._CmsInsertRegistry(registry);
        m_CachedValue = null;
    }

    public override void _CmsRemoveRegistry()
    {
        base._CmsRemoveRegistry();
        m_CachedValue = null;
    }
}
