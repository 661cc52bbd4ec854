using Quenwood.Bexhold.Gameplay.Timeline.Entities;
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline;

/// <summary>A stretch of an entity sequence track that names the items' timeline to play.</summary>
public sealed class EntitySequenceClip : AbstractEntityClip<EntitySequenceBehaviour, EntitySequenceBehaviourItem>
{
    [field: Serialized]
    public EntitySequenceIdAsset? sequenceId { get; init; }

    public override ClipCapabilities capabilities => ClipCapabilities.None;

    protected override void ProcessPlayableBehaviour(EntitySequenceBehaviour behaviour, TimelineGraph graph, SceneObject owner)
    {
        behaviour.sequenceId = sequenceId;
        base.ProcessPlayableBehaviour(behaviour, graph, owner);
    }
}
