/*
 * Watches the weights of the track's clips and, when one rises, sets a parameter on the bound
 * animator. DoProcessFrame picks the parameter's name and checks that the animator has it, Apply
 * writes the value by the clip's type, and the animator and its rig are then updated in the same
 * pass.
 */
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Systems.View;
using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Skeletons;
using Quenwood.Engine.Timeline;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Playables;

/// <summary>Sets one animator's parameter whenever a trigger clip's weight rises, and makes the change show at once.</summary>
public sealed class EntityAnimationTriggerMixer : AbstractEntityMixer
{
    private readonly RisingWeights m_lastInputWeights = new();

    [Inject(InjectionContext.Gameplay, optional = true)] private GameLevelModel? m_levelModel;

    protected override void DoProcessFrame(TimelineNode node, TimelineFrame info, object? playerData)
    {
        if (node.inputCount == 0 || playerData is not Animator animator || animator == null)
            return;

        for (var i = 0; i < node.inputCount; i++)
        {
            if (!m_lastInputWeights.Rose(node, i) || node.GetInputBehaviour<EntityAnimationTriggerBehaviour>(i) is not { } clip)
                continue;

            // Injected only once a clip fires, and tried again at later clips while the model is
            // still missing. It is optional, so the speed below falls back to 1.
            if (m_levelModel == null)
                Injection.Inject(this);

            // A name chosen for this animator replaces the clip's own only if it is not empty.
            var name = clip.triggerName;
            if (clip.multiTriggerName != null && clip.multiTriggerName.GetTriggerName(animator) is { Length: > 0 } picked)
                name = picked;

            var hash = Animator.Hash(name);
            // Picked items may have different animators, so one without this parameter is passed
            // over.
            if (!AnimatorParameterHelper.HasAnimatorParameter(animator, hash))
                continue;

            Apply(animator, hash, clip);
            animator.speed = m_levelModel?.currentSpeed ?? 1;
            // Advancing by zero seconds makes the animator take in the new parameter without
            // moving time on, so it must come after Apply and before the rig is refreshed.
            animator.Advance(0);
            if (animator.TryGetComponent(out RigAnimator? rig) && rig.renderer != null)
                rig.renderer.rig.Refresh();
        }
    }

    private static void Apply(Animator animator, int hash, EntityAnimationTriggerBehaviour clip)
    {
        // The definition supplies the value only when the clip asks for it from the entity;
        // otherwise the clip's constant is used, such as an intValue of 3. If it is asked for but
        // no definition exists, only a trigger can still be set, as it needs no value.
        var definition = clip.extractValueFromEntity ? clip.multiTriggerName : null;
        if (clip.extractValueFromEntity && definition == null && clip.type != EntityAnimationTriggerClip.TriggerType.Trigger)
            return;

        switch (clip.type)
        {
            case EntityAnimationTriggerClip.TriggerType.Trigger:
                animator.SetTrigger(hash);
                break;
            case EntityAnimationTriggerClip.TriggerType.Bool:
                animator.SetBool(hash, definition != null ? definition.GetBoolValue(animator) : clip.boolValue);
                break;
            case EntityAnimationTriggerClip.TriggerType.Int:
                animator.SetInteger(hash, definition != null ? definition.GetIntValue(animator) : clip.intValue);
                break;
            case EntityAnimationTriggerClip.TriggerType.Float:
                animator.SetFloat(hash, definition != null ? definition.GetFloatValue(animator) : clip.floatValue);
                break;
        }
    }
}
