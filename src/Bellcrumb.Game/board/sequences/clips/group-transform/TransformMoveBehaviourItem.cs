/*
 * Blends an item between two points cached by ProcessStartFrame, which has to run first or both
 * are still zero. GetPosition turns the time into progress, GetPositionProgress supplies the two
 * points, and the CalculatePosition overloads ease the progress and then blend. A subclass bends
 * the path by overriding the overload that takes the eased progress.
 */
using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.Timeline;

/// <summary>An item moved from where its start spot was when the clip started to its end spot, which it may follow.</summary>
public class TransformMoveBehaviourItem : AbstractTransformBehaviourItem, ITransformMoveBehaviour
{
    private Vector3 m_cachedStartPosition;
    private Vector3 m_cachedEndPosition;

    /// <summary>
    /// Null for an owner of another type; the progress is then used without easing.
    /// </summary>
    private AbstractTransformMoveBehaviour? move => owner as AbstractTransformMoveBehaviour;

    public override void ProcessStartFrame(TimelineFrame info, object? playerData)
    {
        m_cachedStartPosition = EvaluatePositionData(move?.startPosition);
        m_cachedEndPosition = EvaluatePositionData(move?.endPosition);
    }

    public override Vector3 GetPosition(double time) => GetPositionProgress(EvaluateProgress(time));

    public virtual Vector3 GetPositionProgress(float progress) =>
        CalculatePosition(m_cachedStartPosition, GetEndPosition(move?.forceEndPositionUpdates ?? false), progress);

    public virtual Vector3 CalculatePosition(Vector3 start, Vector3 end, float progress) =>
        CalculatePosition(start, end, progress, move is { } clip ? TransformEasing.Evaluate(clip.easingMethod, clip.ease, clip.easeCurve, progress) : progress);

    /// <summary>Eases that overshoot carry the item past its end.</summary>
    public virtual Vector3 CalculatePosition(Vector3 start, Vector3 end, float progress, float easedProgress) =>
        start + ((end - start) * easedProgress);

    public Vector3 GetEndPosition(bool forceUpdate)
    {
        // This overwrites the cache, so a later call without the force returns the latest end.
        if (forceUpdate)
            m_cachedEndPosition = EvaluatePositionData(move?.endPosition);

        return m_cachedEndPosition;
    }
}
