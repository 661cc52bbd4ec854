/*
 * Asks the subclass in each update for a point at the owner's current time, writes it to the scene
 * object and copies it to the view entity. Subclasses can get that point from
 * EvaluatePositionData, which resolves a pointed item and adds an offset.
 */
using Quenwood.Bexhold.Gameplay.Timeline.Entities;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery.Property;
using Quenwood.Engine.Timeline;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Timeline;

/// <summary>One item of a group transform clip, which puts its item's scene object where the clip says in every frame.</summary>
public abstract class AbstractTransformBehaviourItem : AbstractEntityBehaviourItem, ITransformBehaviour
{
    public override void ProcessUpdateFrame(TimelineFrame info, object? playerData)
    {
        if (view == null || viewEntity == null || owner == null)
            return;

        view.cachedTransform.position = GetPosition(owner.currentTime);
        // The rotation is written as identity along with each position, whatever the entity held
        // before.
        viewEntity.AddOrReplaceViewPosition(view.cachedTransform.position, Quaternion.Identity);
    }

    public abstract Vector3 GetPosition(double time);

    public Vector3 EvaluatePositionData(TransformClipPositionData? data)
    {
        // Missing data or a missing pointer makes the target null too, so both end in the error
        // branch.
        var target = data?.entityPosition?.source.Evaluate(gameEntity, queryResult.startAction, queryResult);
        if (data == null || target == null)
        {
            Log.Error("No target found. Position returned as 0.");
            return Vector3.Zero;
        }

        return TimelineEntityTransformUtil.GetPosition(data.entityPosition.position, target) + data.offset;
    }

    public float EvaluateProgress(double time) => owner?.EvaluateProgress(time) ?? 0;
}
