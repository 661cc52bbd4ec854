using Quenwood.Engine.Skeletons;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>Plays a blocker's hit by the health its view shows, and takes one health off the view for each hit played.</summary>
public sealed class HealthAnimations : AbstractMultiRigDefinition
{
    [Serialized] private List<HealthAnimationsValue> m_animations = [];

    public override string? GetAnimationName(RigRenderer skeleton) =>
        GetViewEntityFromSkeleton(skeleton) is { hasHealth: true } view
            ? m_animations.Find(entry => entry.health == view.health.currentHealth)?.animationName
            : null;

    public override void PostAnimationUpdate(RigRenderer skeleton, string? animationName)
    {
        if (GetViewEntityFromSkeleton(skeleton) is { hasHealth: true } view)
            view.ReplaceHealth(view.health.startingHealth, view.health.maxHealth, view.health.currentHealth - 1);
    }

    /// <summary>The animation at one remaining health.</summary>
    public sealed class HealthAnimationsValue : ISharedData
    {
        [Serialized] public int health;
        [Serialized] public string animationName = "";
    }
}
