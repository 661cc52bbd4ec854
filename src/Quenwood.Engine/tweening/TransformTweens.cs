namespace Quenwood.Engine.Tweening;

/// <summary>Tweens of a transform. The transform is their target, so they end when it is destroyed.</summary>
public static class TransformTweens
{
    extension(Transform transform)
    {
        public Tween TweenPosition(Vector3 end, float duration) =>
            new TransformTween(transform, TransformTween.Property.Position, end, duration).WithTarget(transform);

        public Tween TweenLocalPosition(Vector3 end, float duration) =>
            new TransformTween(transform, TransformTween.Property.LocalPosition, end, duration).WithTarget(transform);

        public Tween TweenScale(Vector3 end, float duration) =>
            new TransformTween(transform, TransformTween.Property.Scale, end, duration).WithTarget(transform);

        /// <summary>Moves to a world position in arcs that rise <paramref name="height"/> above the straight line.</summary>
        public Tween TweenJump(Vector3 end, float height, int jumps, float duration) =>
            transform.TweenAlong(duration, start => t =>
            {
                var arc = t is <= 0 or >= 1 ? 0 : t * Math.Max(1, jumps) % 1;
                return Vector3.Lerp(start, end, t) + (Vector3.Up * (4 * height * arc * (1 - arc)));
            });

        /// <summary>Moves at an even speed along a smooth curve from where it is through world points.</summary>
        public Tween TweenPath(IEnumerable<Vector3> points, float duration, int resolution = 10)
        {
            Vector3[] waypoints = [.. points];
            return waypoints.Length == 0
                ? new IdleTween(duration).WithTarget(transform)
                : transform.TweenAlong(duration, start => new CatmullRomPath([start, .. waypoints], resolution).Evaluate);
        }

        private Tween TweenAlong(float duration, Func<Vector3, Func<float, Vector3>> planCourse) =>
            new ValueTween<Vector3>(() => transform.position, value => transform.position = value, planCourse, duration, Ease.Linear)
                .WithTarget(transform);
    }
}
