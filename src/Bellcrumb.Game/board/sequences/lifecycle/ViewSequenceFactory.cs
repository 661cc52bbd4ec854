/*
 * Creates the sequence entity, ties it and its move action to each other, and places it at the
 * action's target if there is one.
 */
using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Makes the view entity of the animation sequence that plays a move action.</summary>
public sealed class ViewSequenceFactory(ViewContext context)
{
    public ViewEntity CreateSequence(ViewEntityDefinition? entityDefinition, PlayerMoveEntity moveAction)
    {
        var sequence = context.CreateEntity(entityDefinition);
        sequence.UnlockAll();
        sequence.isTimelineSequence = true;
        // The start delay is 0 here; ViewSequencePlaySystem reads it when the sequence starts.
        sequence.AddTimelineSequenceAction(0, moveAction);
        moveAction.AddOrReplaceSequenceOwner(sequence);
        if (moveAction.hasTarget && moveAction.target.entity is { } target)
            PlaceAt(sequence, target);

        return sequence;
    }

    /// <summary>
    /// Follows the item's view when that has a position, and uses the grid only for an item without
    /// a view. In other cases the sequence's position is left alone.
    /// </summary>
    private static void PlaceAt(ViewEntity sequence, GameEntity item)
    {
        if (item.hasView && item.view.entity is { hasViewPosition: true } view)
            sequence.AddOrReplaceViewPosition(view.viewPosition.position, view.viewPosition.rotation);
        else if (!item.hasView && item.hasGridPosition)
            sequence.AddOrReplaceViewPosition(item.gridPosition.position.ToVector3(), Quaternion.Identity);
    }
}
