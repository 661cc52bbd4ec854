using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Moves views along their fall, holding each item until its view has arrived.</summary>
public sealed class MovementTweenSystem : BexholdFeature
{
    /// <summary>The owner of every hold that a moving view puts on its item.</summary>
    public static readonly LockObject Lock = new("MovementTweenSystem");

    public MovementTweenSystem(ViewContext context)
    {
        Add(new MovementTweenStartSystem(context));
        Add(new MovementTweenUpdateSystem(context));
    }
}
