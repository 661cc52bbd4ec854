using Quenwood.Bexhold.Gameplay.Timeline.Entities;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline;

/// <summary>Starts one board item's own timeline for the clip's sequence id, registered with the sequence that plays the clip.</summary>
public sealed class EntitySequenceBehaviourItem : AbstractEntityBehaviourItem
{
    /// <summary>The item's clip behaviour, when it is that of an entity sequence clip.</summary>
    public EntitySequenceBehaviour? sequenceBehaviour => owner as EntitySequenceBehaviour;

    /// <summary>The first of the result's source actions that owns the item.</summary>
    public static PlayerMoveEntity? FindPrimaryEntity(TimelineQueryResult result, GameEntity item)
    {
        foreach (var source in result.sources)
        {
            if (PlayerMoveUtil.FindGameEntityOwner(source, item) is { } action)
                return action;
        }

        return null;
    }

    public override void ProcessStartFrame(TimelineFrame info, object? playerData)
    {
        var behaviour = sequenceBehaviour;
        var sequenceOwner = behaviour?.owner;
        if (view == null || behaviour == null || sequenceOwner == null || gameEntity == null)
            return;

        var parent = sequenceOwner.FindInParents<INestedSequenceDirector>(includeInactive: true);
        if (parent == null
            || view.cachedSequenceDirector is not EntitySequenceDirector director
            || !director.HandlesSequenceId(behaviour.sequenceId)
            || FindPrimaryEntity(queryResult, gameEntity) is not { } action)
        {
            return;
        }

        var wrapper = new EntitySequenceWrapper(director);
        director.Initialize(action, behaviour.sequenceId);
        parent.RegisterNestedInstance(wrapper);
        wrapper.Play();
    }
}
