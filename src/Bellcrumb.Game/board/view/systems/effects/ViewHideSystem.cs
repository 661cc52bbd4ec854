namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Shrinks hidden views to nothing and grows shown ones back, each in a fifth of a second.</summary>
public sealed class ViewHideSystem : BexholdFeature
{
    public ViewHideSystem(Contexts contexts)
    {
        Add(new ViewHideStartSystem(contexts.view));
        Add(new ViewHideUpdateSystem(contexts.view));
    }
}
