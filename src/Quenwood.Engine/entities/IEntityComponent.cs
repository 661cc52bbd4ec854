namespace Quenwood.Engine.Entities;

/// <summary>A piece of an entity's data; one without members is a flag.</summary>
public interface IEntityComponent;

/// <summary>A component that must let go of something when it leaves its entity for the pool.</summary>
public interface IPoolAwareComponent : IEntityComponent
{
    /// <summary>Runs after every listener has seen the component leave.</summary>
    void OnReturnedToPool();
}
