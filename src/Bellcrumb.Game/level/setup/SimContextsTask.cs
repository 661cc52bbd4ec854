using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;

/// <summary>Hands the level the entity contexts, which all levels of a run share.</summary>
public sealed class SimContextsTask : IInitialiseTask
{
    public void Initialise()
    {
        var provider = Injection.GetProvider(InjectionContext.Gameplay);
        var contexts = provider.Map(Contexts.sharedInstance);
        provider.Map(contexts.input);
        provider.Map(contexts.game);
        provider.Map(contexts.aggregate);
        provider.Map(contexts.playerMove);
        provider.Map(contexts.view);
    }
}
