/*
 * Forwards each step to those of its systems whose interfaces take part in it. Add sorts execute
 * and cleanup systems into lists of their own, while Initialize and TearDown filter the full list
 * when called. A group is itself a system of all four kinds, so a nested one passes the steps on
 * to its own systems.
 */
namespace Quenwood.Engine.Entities;

/// <summary>Runs each step of its systems in the order in which they were added; groups nest.</summary>
public class SystemGroup : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
{
    private readonly List<ISystem> m_systems = [];
    private readonly List<IExecuteSystem> m_executeSystems = [];
    private readonly List<ICleanupSystem> m_cleanupSystems = [];

    public IReadOnlyList<ISystem> systems => m_systems;

    public virtual SystemGroup Add(ISystem system)
    {
        m_systems.Add(system);
        if (system is IExecuteSystem executeSystem)
            m_executeSystems.Add(executeSystem);
        if (system is ICleanupSystem cleanupSystem)
            m_cleanupSystems.Add(cleanupSystem);

        return this;
    }

    public virtual void Initialize()
    {
        foreach (var system in m_systems.OfType<IInitializeSystem>())
            system.Initialize();
    }

    public virtual void Execute()
    {
        // An execute system added to this group from within the loop changes the list under
        // enumeration, which then throws.
        foreach (var system in m_executeSystems)
            system.Execute();
    }

    public virtual void Cleanup()
    {
        foreach (var system in m_cleanupSystems)
            system.Cleanup();
    }

    public virtual void TearDown()
    {
        foreach (var system in m_systems.OfType<ITearDownSystem>())
            system.TearDown();
    }

    public void ActivateReactiveSystems() => ForEachReactiveSystem(system => system.Activate());

    public void DeactivateReactiveSystems() => ForEachReactiveSystem(system => system.Deactivate());

    public void ClearReactiveSystems() => ForEachReactiveSystem(system => system.Clear());

    private void ForEachReactiveSystem(Action<IReactiveSystem> action)
    {
        // IReactiveSystem extends IExecuteSystem, so this list holds the reactive systems as well
        // as the nested groups.
        foreach (var system in m_executeSystems)
        {
            if (system is IReactiveSystem reactiveSystem)
                action(reactiveSystem);
            if (system is SystemGroup nested)
                nested.ForEachReactiveSystem(action);
        }
    }
}
