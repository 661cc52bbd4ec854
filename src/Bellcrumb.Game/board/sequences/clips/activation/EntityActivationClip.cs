namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>Shows or hides the picked items while it lasts.</summary>
public sealed class EntityActivationClip : EntityClipAsset<EntityActivationBehaviour>
{
    [Serialized] private bool m_active;

    protected override void ProcessPlayableBehaviour(EntityActivationBehaviour behaviour) => behaviour.active = m_active;
}
