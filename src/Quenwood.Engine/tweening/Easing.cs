namespace Quenwood.Engine;

/// <summary>The function behind each <see cref="Ease"/>.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 0.3f;

    /// <summary>Maps progress from 0 to 1 onto the eased amount, which may overshoot on the way.</summary>
    public static float Evaluate(this Ease ease, float progress)
    {
        if (progress is <= 0 or >= 1 || ease < Ease.InSine || ease > Ease.InOutBounce)
            return Maths.Clamp01(progress);

        // Each family is numbered in, out, in-out, and the other two are the first one mirrored.
        var variant = (ease - Ease.InSine) % 3;
        var family = ease - variant;
        return variant switch
        {
            0 => In(family, progress),
            1 => 1 - In(family, 1 - progress),
            _ when progress < 0.5f => In(family, 2 * progress) / 2,
            _ => 1 - (In(family, 2 * (1 - progress)) / 2),
        };
    }

    /// <summary>Uses a curve as an ease, reading it across its full length.</summary>
    public static float EvaluateAsEase(this Curve curve, float progress) => curve.Evaluate(progress * curve.lastKeyTime);

    private static float In(Ease family, float t) => family switch
    {
        Ease.InSine => 1 - float.CosPi(t / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InQuint => t * t * t * t * t,
        Ease.InExpo => float.Exp2(10 * (t - 1)),
        Ease.InCirc => 1 - MathF.Sqrt(1 - (t * t)),
        Ease.InElastic => float.Exp2(10 * (t - 1)) * float.CosPi(2 * (t - 1) / ElasticPeriod),
        Ease.InBack => t * t * (((BackOvershoot + 1) * t) - BackOvershoot),
        _ => 1 - Bounce(1 - t),
    };

    /// <summary>A fall and three hops, each a parabola half as wide as the last.</summary>
    private static float Bounce(float t)
    {
        var x = t * 2.75f;
        var (centre, lowest) = x switch
        {
            < 1 => (0f, 0f),
            < 2 => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };

        return ((x - centre) * (x - centre)) + lowest;
    }
}
