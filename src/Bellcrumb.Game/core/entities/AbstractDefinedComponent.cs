using Quenwood.Bexhold.CMSData;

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
}
