namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Jitters views while a shake is asked of them, and eases them back to rest when it is withdrawn.</summary>
public sealed class ViewShakeSystem : BexholdFeature
{
    public ViewShakeSystem(Contexts contexts)
    {
        Add(new ViewShakeStartSystem(contexts.view));
        Add(new ViewShakeUpdateSystem(contexts.view));
    }
}
