using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Systems;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;

/// <summary>Makes the level's record of whether its play zone has to move, and lets it go with the level.</summary>
public sealed class PlayZoneChangeModelTask : IInitialiseTask, IDisposeTask
{
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;
    private PlayZoneChangeModel? m_model;

    public void Initialise()
    {
        Injection.Inject(this);
        m_model = Injection.GetProvider(InjectionContext.Gameplay).Map(new PlayZoneChangeModel(m_levelModel));
    }

    public void Dispose() => m_model?.Dispose();
}
