namespace Quenwood.Engine.Audio;

/// <summary>One playing of a clip. The main thread sets its volume and stops it; the speakers' thread reads it out.</summary>
internal sealed class Voice(AudioClip clip, AudioChannel channel, float delay, float startVolume, bool startLooping)
{
    public AudioChannel channel { get; } = channel;

    /// <summary>A change of volume, a stop included, is spread over some milliseconds so that it does not click.</summary>
    private const float LargestGainStep = 1f / (0.008f * AudioClip.SampleRate);

    public volatile float volume = startVolume;
    public volatile bool loop = startLooping;

    private volatile bool m_isStopped;
    private float m_gain = startVolume;

    /// <summary>The next frame of the clip; negative during the delay.</summary>
    private int m_frame = -(int)(delay * AudioClip.SampleRate);

    public void Stop() => m_isStopped = true;

    /// <summary>Adds the next stretch of the clip to the output, and answers whether there is more to come.</summary>
    public bool MixInto(Span<float> output)
    {
        if (m_isStopped && m_frame <= 0)
            return false;

        var samples = clip.samples;
        var frameCount = clip.frameCount;
        var targetGain = m_isStopped ? 0 : volume;
        for (var i = 0; i < output.Length; i += AudioClip.Channels, m_frame++)
        {
            if (m_frame < 0)
                continue;

            if (m_frame >= frameCount)
            {
                if (!loop || frameCount == 0)
                    return false;

                m_frame = 0;
            }

            m_gain += Math.Clamp(targetGain - m_gain, -LargestGainStep, LargestGainStep);
            for (var channel = 0; channel < AudioClip.Channels; channel++)
                output[i + channel] += samples[(m_frame * AudioClip.Channels) + channel] * m_gain / short.MaxValue;
        }

        return !m_isStopped || m_gain > 0;
    }
}
