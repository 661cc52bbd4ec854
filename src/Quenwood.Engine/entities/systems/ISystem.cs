namespace Quenwood.Engine.Entities;

/// <summary>A rule over entities; the interfaces below say in which steps it takes part.</summary>
public interface ISystem;

/// <summary>A system with a step before the first frame.</summary>
public interface IInitializeSystem : ISystem
{
    void Initialize();
}

/// <summary>A system with a step in every frame.</summary>
public interface IExecuteSystem : ISystem
{
    void Execute();
}

/// <summary>A system with a step after all execute steps of the frame.</summary>
public interface ICleanupSystem : ISystem
{
    void Cleanup();
}

/// <summary>A system with a step after the last frame.</summary>
public interface ITearDownSystem : ISystem
{
    void TearDown();
}

/// <summary>A system that owns collectors, which have to be switched off when it is retired.</summary>
public interface IReactiveSystem : IExecuteSystem
{
    void Activate();

    void Deactivate();

    void Clear();
}
