using Quenwood.Bexhold.CMSData;
using QuenwoodShared.Cms;

namespace QuenwoodShared;

/// <summary>The base of the components that templates define; it holds the link to the shared definition.</summary>
public abstract class AbstractDefinedComponent<T> : IDefinedComponent<T>
    where T : AbstractComponentDefinition
{
    private T? m_Definition;

    public virtual T? definition => m_Definition;

    AbstractComponentDefinition? IDefinedComponent.definition => definition;

    public virtual void SetDefinition(T? value) => m_Definition = value;

    void IDefinedComponent.SetDefinition(AbstractComponentDefinition? value) => SetDefinition((T?)value);

    public virtual void Reset() => m_Definition = null;

    /// <summary>
    /// The record that an entity's own reference names, as the loaded content holds it under that guid now; none once the
    /// content no longer has it, so that the definition's record is used in its place.
    /// </summary>
    protected static TRecord? ResolveOwn<TRecord>(TRecord? record)
        where TRecord : VarnelIdentifiedItem =>
        record is not null && CMSService.SharedRegistry?.GetItem(record.guid) is TRecord current ? current : null;
}
