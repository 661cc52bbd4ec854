using Quenwood.Engine.Skeletons;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>Plays a counting item's charge by the count its view shows, and counts the view up by one for each played.</summary>
public sealed class CounterAnimations : AbstractMultiRigDefinition
{
    [Serialized] private List<CounterAnimationsValue> m_animations = [];

    public override string? GetAnimationName(RigRenderer skeleton)
    {
        if (GetViewEntityFromSkeleton(skeleton) is not { hasCounter: true } view || view.counter.currentCount >= view.counter.triggerCount)
            return null;

        return m_animations.Find(entry => entry.counter == view.counter.currentCount)?.animationName;
    }

    public override void PostAnimationUpdate(RigRenderer skeleton, string? animationName)
    {
        if (GetViewEntityFromSkeleton(skeleton) is { hasCounter: true } view)
            view.ReplaceCounter(view.counter.triggerCount, view.counter.currentCount + 1);
    }

    /// <summary>The animation at one count.</summary>
    public sealed class CounterAnimationsValue : ISharedData
    {
        [Serialized] public int counter;
        [Serialized] public string animationName = "";
    }
}
