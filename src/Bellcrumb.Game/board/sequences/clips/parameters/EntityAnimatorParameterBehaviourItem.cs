using Quenwood.Bexhold.Gameplay.Timeline.Entities;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>One item of a parameter clip, which sets the parameter through the item's state helpers.</summary>
public sealed class EntityAnimatorParameterBehaviourItem : AbstractEntityBehaviourItem
{
    public override void ProcessStartFrame(TimelineFrame info, object? playerData)
    {
        if (view == null || owner is not EntityAnimatorParameterClipBehaviour clip)
            return;

        view.SetAnimatorParameter(new EntitySceneObject.ParameterDefine(
            clip.parameterType, Animator.Hash(clip.parameterName), clip.boolValue, clip.intValue, clip.floatValue));
    }
}
