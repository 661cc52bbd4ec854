using Quenwood.Bexhold.Gameplay.Timeline.Entities;

namespace Quenwood.Bexhold.Gameplay.View.Timeline;

/// <summary>The behaviour of an entity sequence clip: the id of the timeline that each of its items starts.</summary>
public sealed class EntitySequenceBehaviour : AbstractEntityBehaviour
{
    public EntitySequenceIdAsset? sequenceId { get; set; }
}
