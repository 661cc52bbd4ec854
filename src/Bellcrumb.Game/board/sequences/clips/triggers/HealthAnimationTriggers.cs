using Quenwood.Engine.Animation;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>Picks the trigger that shows a blocker's damage by the health its view has left.</summary>
public sealed class HealthAnimationTriggers : AbstractMultiTriggerDefinition
{
    [Serialized] private List<HealthAnimationTriggerValue> m_triggers = [];

    public override string? GetTriggerName(Animator animator)
    {
        if (GetViewEntityFromAnimator(animator) is not { hasHealth: true } view)
            return null;

        return m_triggers.Find(entry => entry.health == view.health.currentHealth)?.triggerName;
    }

    /// <summary>The trigger to set at one remaining health.</summary>
    public sealed class HealthAnimationTriggerValue : ISharedData
    {
        [Serialized] public int health;
        [Serialized] public string triggerName = "";
    }
}
