using Quenwood.Bexhold.Gameplay.Sim.Systems;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;

/// <summary>Gives the level the shuffle that checks the board again after the play zone has moved.</summary>
public sealed class ShuffleHelperTask : IInitialiseTask
{
    [Inject(InjectionContext.Gameplay)] private Contexts m_contexts = null!;

    public void Initialise()
    {
        Injection.Inject(this);
        Injection.GetProvider(InjectionContext.Gameplay)
            .Map<IShuffleHelper>(new ShuffleBoardHelper(m_contexts.playerMove, m_contexts.game));
    }
}
