/*
 * Reads the two progress flags that PreLevelBoostersSystem derives from its boosters and
 * dispatches the completion event in each Execute where none is waiting or under way, which is the
 * case at once when no booster was chosen.
 */
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.PreLevel;

/// <summary>Lets play start once every chosen booster has arrived.</summary>
public sealed class AllPreLevelBoostersCompleteSystem : IExecuteSystem
{
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_eventDispatcher = null!;

    private readonly PreLevelBoostersSystem m_parent;

    public AllPreLevelBoostersCompleteSystem(PreLevelBoostersSystem parent)
    {
        m_parent = parent;
        Injection.Inject(this);
    }

    public void Execute()
    {
        if (!m_parent.HasUnSpawnedBooster && !m_parent.HasStartedButUnfinishedBooster)
            m_eventDispatcher.Dispatch(new PreLevelBoostersCompleteEvent());
    }
}
