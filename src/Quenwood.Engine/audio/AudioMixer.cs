namespace Quenwood.Engine.Audio;

/// <summary>Adds up all that the audio sources play, for a host that has speakers.</summary>
public sealed class AudioMixer
{
    /// <summary>Above this level the sum is bent smoothly towards full scale instead of clipping there.</summary>
    private const float Knee = 0.8f;

    private readonly List<Voice> m_voices = [];
    private readonly Lock m_lock = new();
    private readonly bool[] m_isMuted = new bool[Enum.GetValues<AudioChannel>().Length];

    /// <summary>Raised whenever a source starts a clip, heard or not.</summary>
    public event Action<AudioClip>? ClipStarted;

    public static AudioMixer current => Runtime.current.Module<AudioMixer>();

    /// <summary>Set by a host that calls <see cref="Mix"/>. Without a listener nothing is kept for mixing.</summary>
    public bool hasListener { get; set; }

    /// <summary>Fills the buffer with the next samples, in the format of the clips. It may be called from any thread.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (m_lock)
        {
            for (var i = m_voices.Count - 1; i >= 0; i--)
            {
                if (!m_voices[i].MixInto(output))
                    m_voices.RemoveAt(i);
            }
        }

        foreach (ref var sample in output)
        {
            var excess = MathF.Abs(sample) - Knee;
            if (excess > 0)
                sample = MathF.CopySign(Knee + ((1 - Knee) * MathF.Tanh(excess / (1 - Knee))), sample);
        }
    }

    /// <summary>Whether the sources of the channel stay silent, as the player's sound settings say.</summary>
    public bool IsMuted(AudioChannel channel) => m_isMuted[(int)channel];

    /// <summary>A channel that is muted starts nothing more and cuts off what it plays; unmuted, it plays what starts after.</summary>
    public void SetMuted(AudioChannel channel, bool isMuted)
    {
        m_isMuted[(int)channel] = isMuted;
        if (!isMuted)
            return;

        lock (m_lock)
        {
            foreach (var voice in m_voices)
            {
                if (voice.channel == channel)
                    voice.Stop();
            }
        }
    }

    internal Voice? Start(AudioClip clip, AudioChannel channel, float delay, float volume, bool loop)
    {
        if (IsMuted(channel))
            return null;

        ClipStarted?.Invoke(clip);
        if (!hasListener)
            return null;

        // The speakers' thread must never wait for a read, nor meet its failure.
        clip.FinishReading();
        var voice = new Voice(clip, channel, delay, volume, loop);
        lock (m_lock)
            m_voices.Add(voice);

        return voice;
    }
}
