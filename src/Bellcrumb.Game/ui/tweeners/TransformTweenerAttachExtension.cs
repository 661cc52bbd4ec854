/*
 * Moves the target between parents at the two ends of a flight. OnStart notes the present parent,
 * hands the target to PickUp, and may settle and empty the final container; OnComplete then uses
 * the noted parent or the final container as endBehaviour says. The fields sourceContainer and
 * finalContainer carry this state from one call to the other, so a completion relies on the start
 * before it.
 */
using Quenwood.Engine.Canvas;

namespace QuenwoodShared.UI;

/// <summary>Carries another object along on the flight, and then puts it back or leaves it at the destination.</summary>
public sealed class TransformTweenerAttachExtension : TransformTweenerExtension
{
    [Serialized] public Transform? target;

    /// <summary>The target's parent before the flight.</summary>
    public Transform? sourceContainer;

    [Serialized] public StartBehaviour startBehaviour = StartBehaviour.MoveTarget;

    /// <summary>The target's parent during the flight; this object if left empty.</summary>
    [Serialized] public Transform? container;

    [Serialized] public bool worldPositionStays;
    [Serialized] public bool worldScaleStays;
    [Serialized] public CompleteBehaviour endBehaviour;
    [Serialized] public bool useEndTargetAsFinelContainer;
    [Serialized] public Transform? finalContainer;
    [Serialized] public bool cleanFinalContainer;
    [Serialized] public bool finalWorldPositionStays;

    public enum StartBehaviour
    {
        None = 0,
        MoveTarget = 1,
    }

    public enum CompleteBehaviour
    {
        None = 0,
        ReturnToSource = 1,
        PlaceInFinalContainer = 2,
    }

    protected override void OnStart(AbstractTransformTweener tweener)
    {
        if (target == null)
            return;

        // Noted before PickUp changes the parent, and again at each start, so ReturnToSource leads
        // back to where the target was just before this flight.
        sourceContainer = target.parent;
        if (startBehaviour == StartBehaviour.MoveTarget)
            PickUp(target);

        if (useEndTargetAsFinelContainer)
        {
            var end = tweener.settings.endPosition;
            // Overwrites the serialized container at each start; an end position that is not of
            // type Transform leaves it null.
            finalContainer = end is { type: TransformTweenerPosition.PositionType.Transform } ? end.transform : null;
        }

        // Comes after PickUp, so a target that lay in the final container has normally been moved
        // out before the children there are destroyed.
        if (cleanFinalContainer && finalContainer != null)
        {
            foreach (var child in finalContainer.children)
                child.sceneObject.Destroy();
        }
    }

    protected override void OnComplete(AbstractTransformTweener tweener)
    {
        var destination = endBehaviour == CompleteBehaviour.ReturnToSource ? sourceContainer : finalContainer;
        // With None the target stays under the parent it had during the flight.
        if (target != null && endBehaviour != CompleteBehaviour.None)
            target.SetParent(destination, finalWorldPositionStays);
    }

    private void PickUp(Transform cargo)
    {
        cargo.SetParent(container != null ? container : transform, worldPositionStays || worldScaleStays);
        // With worldPositionStays the target keeps its place in the world, and with neither flag
        // it keeps its local values; both are finished here. With worldScaleStays alone, the world
        // pose is kept through the change of parent and only the position is then reset, which
        // centres the target on its carrier without resizing it.
        if (worldPositionStays || !worldScaleStays)
            return;

        if (cargo is RectangleTransform rectangle)
            rectangle.anchoredPosition = Vector2.Zero;
        else
            cargo.localPosition = Vector3.Zero;
    }
}
