namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Pushes views out and lets them spring back.</summary>
public sealed class ViewImpulseSystem : BexholdFeature
{
    public ViewImpulseSystem(Contexts contexts)
    {
        Add(new ViewImpulseStartSystem(contexts.view));
        Add(new ViewImpulseUpdateSystem(contexts.view));
    }
}
