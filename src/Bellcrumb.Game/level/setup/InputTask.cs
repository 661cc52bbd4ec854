using Quenwood.Bexhold.Gameplay.Model;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;

/// <summary>Makes the model through which tutorials restrict the board's input.</summary>
public sealed class InputTask : IInitialiseTask
{
    public void Initialise() => Injection.GetProvider(InjectionContext.Gameplay).Map(new GameplayInputModel());
}
