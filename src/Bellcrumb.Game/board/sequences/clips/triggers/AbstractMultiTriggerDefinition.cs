using Quenwood.Engine.Animation;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>Picks, per board item, which animator parameter a trigger clip sets and to what.</summary>
public abstract class AbstractMultiTriggerDefinition : DataAsset
{
    public virtual string? GetTriggerName(Animator animator) => throw new NotImplementedException();

    public virtual int GetIntValue(Animator animator) => throw new NotImplementedException();

    public virtual float GetFloatValue(Animator animator) => throw new NotImplementedException();

    public virtual bool GetBoolValue(Animator animator) => throw new NotImplementedException();

    /// <summary>The view of the first scene object of a board item at or above the animator.</summary>
    public ViewEntity? GetViewEntityFromAnimator(Animator animator)
    {
        var scene = animator.sceneObject.FindInParents<EntitySceneObject>();
        return scene != null ? scene.entityLink.entity as ViewEntity : null;
    }

    public GameEntity? GetGameEntityFromAnimator(Animator animator) =>
        GetViewEntityFromAnimator(animator) is { hasOwner: true } view ? view.owner.entity as GameEntity : null;
}
