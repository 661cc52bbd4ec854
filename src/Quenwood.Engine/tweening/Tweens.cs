namespace Quenwood.Engine.Tweening;

/// <summary>Starts and kills tweens of plain values.</summary>
public static class Tweens
{
    public const Ease DefaultEase = Ease.OutQuad;

    public static int activeCount => playing.count;

    internal static UpdateList<Tween> playing => Runtime.current.Module<Player>().tweens;

    public static Tween To(Func<float> get, Action<float> set, float end, float duration) =>
        new ValueTween<float>(get, set, start => t => float.Lerp(start, end, t), duration, DefaultEase);

    public static Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        new ValueTween<Vector2>(get, set, start => t => Vector2.Lerp(start, end, t), duration, DefaultEase);

    public static Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        new ValueTween<Vector3>(get, set, start => t => Vector3.Lerp(start, end, t), duration, DefaultEase);

    public static Tween To(Func<Color> get, Action<Color> set, Color end, float duration) =>
        new ValueTween<Color>(get, set, start => t => Color.Lerp(start, end, t), duration, DefaultEase);

    /// <summary>
    /// Knocks a value away by <paramref name="direction"/> and lets it swing back to where it was, turning
    /// <paramref name="vibrato"/> times a second. An elasticity of 1 swings as far the other way; 0 never passes the start.
    /// </summary>
    public static Tween Punch(Func<Vector3> get, Action<Vector3> set, Vector3 direction, float duration, int vibrato, float elasticity)
    {
        var swings = Math.Max(2, (int)(vibrato * duration));
        return new ValueTween<Vector3>(get, set, start => t => start + (direction * PunchAmount(t, swings, elasticity)), duration, Ease.Linear);
    }

    /// <summary>Calls back after a time that, unless told otherwise, ignores the time scale.</summary>
    public static Tween DelayedCall(float seconds, Action callback, bool unscaled = true)
    {
        var tween = new IdleTween(seconds).OnComplete(callback);
        return unscaled ? tween.WithUnscaledTime() : tween;
    }

    /// <summary>Kills every tween of a target.</summary>
    public static void Kill(object target, bool complete = false) => playing.ForEach((target, complete), static (tween, request) =>
    {
        if (ReferenceEquals(tween.target, request.target))
            tween.Kill(request.complete);
    });

    public static void KillAll() => playing.ForEach(static tween => tween.Kill());

    private static float PunchAmount(float progress, int swings, float elasticity)
    {
        var swing = Math.Min((int)(progress * swings), swings - 1);
        return float.Lerp(Extreme(swing), Extreme(swing + 1), Ease.OutQuad.Evaluate((progress * swings) - swing));

        float Extreme(int turn)
        {
            var strength = turn == 0 || turn == swings ? 0 : 1 - ((turn - 1f) / swings);
            return turn % 2 == 1 ? strength : -strength * Maths.Clamp01(elasticity);
        }
    }

    private sealed class Player
    {
        public readonly UpdateList<Tween> tweens = new();

        public Player() => Runtime.current.AddCallback(FramePhase.Tweens, () => tweens.ForEach(static tween => tween.Advance()));
    }
}
