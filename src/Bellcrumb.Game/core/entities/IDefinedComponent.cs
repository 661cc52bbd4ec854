using Quenwood.Bexhold.CMSData;
using Quenwood.Engine.Entities;

namespace QuenwoodShared;

/// <summary>A component that the entity factory clears before it uses it.</summary>
public interface IResetableComponent : IEntityComponent
{
    void Reset();
}

/// <summary>A component that takes its settings from a content definition.</summary>
public interface IDefinedComponent : IResetableComponent
{
    AbstractComponentDefinition? definition { get; }

    void SetDefinition(AbstractComponentDefinition? value);
}

/// <summary>A component that takes its settings from a content definition of one type.</summary>
[SimCustomLookup("Defined", "Definition")]
public interface IDefinedComponent<T> : IDefinedComponent
    where T : AbstractComponentDefinition
{
    new T? definition { get; }

    void SetDefinition(T? value);
}
