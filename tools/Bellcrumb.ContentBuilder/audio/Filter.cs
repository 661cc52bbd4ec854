/*
 * Carries two states from sample to sample, so each signal needs its own instance and must be fed
 * in order. Tune has to come before the first Feed, because a gain of 0 lets nothing into low or
 * band. Each Feed renews all three outputs.
 */
namespace Bellcrumb.ContentBuilder;

/// <summary>A two-pole state-variable filter. It stays stable while its frequency is swept.</summary>
internal sealed class Filter(double resonance = 0.7)
{
    private double m_gain;
    private double m_bandState;
    private double m_lowState;

    public double low { get; private set; }

    public double band { get; private set; }

    public double high { get; private set; }

    /// <summary>
    /// The cap at 0.45 of the sample rate keeps the tangent clear of its pole at 0.5.
    /// </summary>
    public void Tune(double frequency) => m_gain = Math.Tan(Math.PI * Math.Min(frequency / Synthesiser.SampleRate, 0.45));

    public void Feed(double sample)
    {
        double feedback = 1 / resonance + m_gain;
        high = (sample - feedback * m_bandState - m_lowState) / (1 + m_gain * feedback);
        band = m_gain * high + m_bandState;
        low = m_gain * band + m_lowState;
        m_bandState = band + m_gain * high;
        m_lowState = low + m_gain * band;
    }
}
