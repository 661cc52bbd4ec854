namespace Quenwood.Bexhold.Meta;

/// <summary>A map item that stands for one content record.</summary>
public abstract class AbstractMapItem<TDefinition> : AbstractMapManagerItem where TDefinition : class
{
    private TDefinition? m_definition;

    public virtual TDefinition? definition => m_definition;

    /// <summary>A record of another type is a mistake of the caller, and throws.</summary>
    public override void SetDefinition(object? definition) => m_definition = definition is null ? null : (TDefinition)definition;
}
