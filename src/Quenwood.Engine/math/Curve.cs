/*
 * Evaluates a piecewise cubic through keys in order of time. Evaluate wraps the time, answers
 * directly at or outside the ends, and otherwise finds the two surrounding keys and lets Between
 * interpolate. The search relies on the order, which the constructor gets by sorting and Validate
 * checks.
 */
namespace Quenwood.Engine;

/// <summary>A smooth function through keys. Outside its keys it holds the nearest value, unless it is told to repeat.</summary>
[ShortForm(nameof(m_keys))]
public sealed class Curve : ISharedData, IValidated
{
    [Serialized] private readonly CurveKey[] m_keys = [];

    public Curve()
    {
    }

    /// <summary>
    /// The sort is stable, so keys that share a time keep the order they were given in.
    /// </summary>
    public Curve(params IEnumerable<CurveKey> keys) => m_keys = [.. keys.OrderBy(key => key.time)];

    /// <summary>What happens after the last key.</summary>
    [field: Serialized]
    public CurveWrap postWrap { get; init; }

    public ReadOnlySpan<CurveKey> keys => m_keys;

    public float lastKeyTime => m_keys.Length == 0 ? 0 : m_keys[^1].time;

    public static Curve Constant(float value) => new(new CurveKey(0, value), new CurveKey(1, value));

    public static Curve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        // Keys at one time would divide by zero, so their slope is 0.
        var slope = endTime == startTime ? 0 : (endValue - startValue) / (endTime - startTime);
        return new Curve(new CurveKey(startTime, startValue, slope, slope), new CurveKey(endTime, endValue, slope, slope));
    }

    public static Curve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new CurveKey(startTime, startValue), new CurveKey(endTime, endValue));

    /// <summary>A curve without keys is 0 everywhere.</summary>
    public float Evaluate(float time)
    {
        if (m_keys.Length == 0)
            return 0;

        time = Wrap(time);
        if (time <= m_keys[0].time)
            return m_keys[0].value;

        for (var i = 1; i < m_keys.Length; i++)
        {
            // The strict comparison starts the next segment exactly on a key, so with ordered keys
            // Between gets a span above zero.
            if (time < m_keys[i].time)
                return Between(m_keys[i - 1], m_keys[i], time);
        }

        return m_keys[^1].value;
    }

    void IValidated.Validate(Validation validation)
    {
        if (m_keys.Zip(m_keys.Skip(1)).Any(pair => pair.Second.time < pair.First.time))
            validation.Error("the keys of a curve must be in order of time");
    }

    private static float Between(CurveKey from, CurveKey to, float time)
    {
        // An infinite slope is how a step is written.
        if (float.IsInfinity(from.outSlope) || float.IsInfinity(to.inSlope))
            return from.value;

        var span = to.time - from.time;
        var t = (time - from.time) / span;
        var blend = t * t * (3 - (2 * t));
        // Adds what the slopes contribute to the smooth step; the span turns slope into value.
        // From 0 to 1 over span 1 with both slopes 1, t = 0.25 gives 0.15625 + 0.09375 = 0.25, a
        // straight line.
        var bend = t * (1 - t) * (((1 - t) * from.outSlope) - (t * to.inSlope));
        return float.Lerp(from.value, to.value, blend) + (span * bend);
    }

    private float Wrap(float time)
    {
        var start = m_keys[0].time;
        var length = lastKeyTime - start;
        // Times before the first key are not wrapped. A zero length, as with a single key, would
        // divide by zero below.
        if (time <= lastKeyTime || length <= 0)
            return time;

        // With keys from 0 to 2, time 2.5 becomes 0.5 in Loop and 1.5 in PingPong.
        return postWrap switch
        {
            CurveWrap.Loop => start + Maths.Repeat(time - start, length),
            CurveWrap.PingPong => start + Maths.PingPong(time - start, length),
            _ => time,
        };
    }
}
