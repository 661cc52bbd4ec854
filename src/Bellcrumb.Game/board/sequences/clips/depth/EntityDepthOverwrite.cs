/*
 * Ties an item's depth override to an animator state, adding it on enter if defaultOverlay is set
 * and removing it on exit, with the view looked up afresh each time.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Engine.Animation;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>On an item's animator state: lifts the item into the overlay layer while the state lasts.</summary>
public sealed class EntityDepthOverwrite : StateBehaviour
{
    [Serialized] public bool defaultOverlay = true;

    public override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (defaultOverlay && ViewOf(animator) is { } view)
            view.AddOrReplaceDepthOverride(GameplaySortingLayers.Overlay);
    }

    public override void OnStateExit(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (ViewOf(animator) is { hasDepthOverride: true } view)
            view.RemoveDepthOverride();
    }

    /// <summary>
    /// Null when no EntitySceneObject is found from the animator upwards or its linked entity is
    /// not a ViewEntity; both callbacks then do nothing.
    /// </summary>
    private static ViewEntity? ViewOf(Animator animator)
    {
        var scene = animator.sceneObject.FindInParents<EntitySceneObject>();
        return scene != null ? scene.entityLink.entity as ViewEntity : null;
    }
}
