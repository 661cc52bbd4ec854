using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery.Property;
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>Holds the picked items at a point of an item for the clip's length.</summary>
public sealed class EntityTransformClip : EntityClipAsset<EntityTransformBehaviour>
{
    [Serialized] private TimelineEntityPointer m_source = new();
    [Serialized] private TimelineEntityPositionTarget m_position;

    public override ClipCapabilities capabilities => ClipCapabilities.All;

    protected override void ProcessPlayableBehaviour(EntityTransformBehaviour behaviour)
    {
        behaviour.source = m_source;
        behaviour.position = m_position;
    }
}
