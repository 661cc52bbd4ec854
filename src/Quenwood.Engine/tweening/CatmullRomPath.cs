namespace Quenwood.Engine.Tweening;

/// <summary>A smooth curve through points, walked by distance.</summary>
public sealed class CatmullRomPath
{
    private readonly List<Vector3> m_points = [];
    private readonly float[] m_distances;
    private readonly int m_resolution;

    /// <param name="resolution">How many samples of each segment its length is measured from.</param>
    public CatmullRomPath(ReadOnlySpan<Vector3> points, int resolution)
    {
        ArgumentOutOfRangeException.ThrowIfZero(points.Length);

        // A repeated point would tie a small loop into the curve.
        foreach (var point in points)
        {
            if (m_points.Count == 0 || !point.Approximately(m_points[^1]))
                m_points.Add(point);
        }

        m_resolution = Math.Max(1, resolution);
        m_distances = new float[((m_points.Count - 1) * m_resolution) + 1];
        for (var sample = 1; sample < m_distances.Length; sample++)
            m_distances[sample] = m_distances[sample - 1] + Vector3.Distance(AtSample(sample - 1), AtSample(sample));
    }

    public float length => m_distances[^1];

    /// <summary>The point at a fraction of the length, clamped to the ends.</summary>
    public Vector3 Evaluate(float fraction)
    {
        if (fraction <= 0 || length == 0)
            return m_points[0];
        if (fraction >= 1)
            return m_points[^1];

        var distance = fraction * length;
        var found = Array.BinarySearch(m_distances, distance);
        var before = Math.Min(found >= 0 ? found : ~found - 1, m_distances.Length - 2);
        return AtSample(before + Maths.InverseLerp(m_distances[before], m_distances[before + 1], distance));
    }

    private Vector3 AtSample(float sample)
    {
        var segment = Math.Min((int)(sample / m_resolution), m_points.Count - 2);
        var t = (sample / m_resolution) - segment;
        var (b, c) = (m_points[segment], m_points[segment + 1]);

        // The ends have no outer neighbour; mirroring the inner one lets the curve leave them straight.
        var a = segment > 0 ? m_points[segment - 1] : (2 * b) - c;
        var d = segment + 2 < m_points.Count ? m_points[segment + 2] : (2 * c) - b;
        return b + (0.5f * t * (c - a + (t * ((2 * a) - (5 * b) + (4 * c) - d + (t * ((3 * (b - c)) + d - a))))));
    }
}
