using Quenwood.Bexhold.Model;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;

/// <summary>Takes the life that a level costs, as it is built; a win gives it back.</summary>
public sealed class LivesTask(GameplayModuleData moduleData) : IInitialiseTask, IConstructTask
{
    public const int LifeCost = 1;

    [Inject] private PlayerModel m_playerModel;

    public void Initialise() => Injection.Inject(this);

    public void Construct()
    {
        if (moduleData.chargeLives)
            m_playerModel.currency.lives.AddToValue(-LifeCost);
    }
}
