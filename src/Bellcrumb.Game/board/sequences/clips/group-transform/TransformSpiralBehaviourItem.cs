namespace Quenwood.Bexhold.Gameplay.Timeline;

/// <summary>An item wound around its end spot, from its start at eased 0 into the end at eased 1.</summary>
public sealed class TransformSpiralBehaviourItem : TransformMoveBehaviourItem
{
    private const float DegreesToRadians = 0.017453292f;

    public override Vector3 CalculatePosition(Vector3 start, Vector3 end, float progress, float easedProgress)
    {
        if (owner is not TransformSpiralBehaviour spiral)
            return base.CalculatePosition(start, end, progress, easedProgress);

        var startRadius = Vector2.Distance(new Vector2(start.X, start.Y), new Vector2(end.X, end.Y));
        var radius = (1 - easedProgress) * startRadius;
        if (spiral.radiusEasing != TransformSpiralClip.RadiusEasing.Default && spiral.radiusCurve != null)
        {
            var influence = spiral.radiusCurveInfluence?.Evaluate(spiral.influenceCurveScale * easedProgress) ?? 0;
            var shaped = spiral.radiusCurve.Evaluate(spiral.curveScale * easedProgress);
            var aimed = spiral.radiusEasing switch
            {
                TransformSpiralClip.RadiusEasing.ScaledByCurve => startRadius * shaped,
                // A curve drawn below zero holds the item on its end spot rather than past it.
                TransformSpiralClip.RadiusEasing.ClampedByCurve => Math.Clamp(startRadius, 0, Math.Max(shaped, 0)),
                _ => shaped,
            };
            radius += (aimed - radius) * Maths.Clamp01(influence);
        }

        var angle = SignedAngleFromLeft(new Vector2(end.X - start.X, end.Y - start.Y)) + (spiral.spinAngle * easedProgress);
        var theta = angle * DegreesToRadians;
        return new Vector3(
            end.X + (radius * MathF.Cos(theta)),
            end.Y + (radius * MathF.Sin(theta)),
            start.Z + ((end.Z - start.Z) * Maths.Clamp01(easedProgress)));
    }

    /// <summary>Counter-clockwise from (-1, 0); a straight line counts as turning the positive way.</summary>
    private static float SignedAngleFromLeft(Vector2 direction)
    {
        var from = new Vector2(-1, 0);
        if (direction == Vector2.Zero)
            return 0;

        var to = Vector2.Normalize(direction);
        var unsigned = MathF.Acos(Math.Clamp(Vector2.Dot(from, to), -1, 1)) / DegreesToRadians;
        var cross = (from.X * to.Y) - (from.Y * to.X);
        return cross >= 0 ? unsigned : -unsigned;
    }
}
