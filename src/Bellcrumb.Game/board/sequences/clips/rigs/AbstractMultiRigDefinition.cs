using Quenwood.Engine.Skeletons;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>Picks, per board item, which animation a rig clip plays, and may move the item's view on after it.</summary>
public abstract class AbstractMultiRigDefinition : DataAsset
{
    public virtual string? GetAnimationName(RigRenderer skeleton) => throw new NotImplementedException();

    public virtual void PostAnimationUpdate(RigRenderer skeleton, string? animationName)
    {
    }

    /// <summary>The view of the first scene object of a board item at or above the rig.</summary>
    public ViewEntity? GetViewEntityFromSkeleton(RigRenderer skeleton)
    {
        var scene = skeleton.sceneObject.FindInParents<EntitySceneObject>();
        return scene != null ? scene.entityLink.entity as ViewEntity : null;
    }

    public GameEntity? GetGameEntityFromSkeleton(RigRenderer skeleton) =>
        GetViewEntityFromSkeleton(skeleton) is { hasOwner: true } view ? view.owner.entity as GameEntity : null;
}
