namespace Quenwood.Engine.Audio;

/// <summary>Plays one clip at a time, in real time. It behaves the same whether or not the host has speakers.</summary>
public sealed class AudioSource : ScriptComponent
{
    [Serialized] private AudioClip? m_clip;
    [Serialized] private float m_volume = 1;
    [Serialized] private bool m_loop;
    [Serialized] private bool m_playOnEnable;
    [Serialized] private AudioChannel m_channel;

    private bool m_hasStartedClip;
    private float m_startTime;
    private Voice? m_voice;

    /// <summary>Giving the source another clip cuts off the one that plays.</summary>
    public AudioClip? clip
    {
        get => m_clip;
        set
        {
            if (m_clip != value)
                Stop();

            m_clip = value;
        }
    }

    /// <summary>From 0 to 1.</summary>
    public float volume
    {
        get => m_volume;
        set
        {
            m_volume = Math.Clamp(value, 0, 1);
            m_voice?.volume = m_volume;
        }
    }

    /// <summary>Which of the player's sound settings the source obeys.</summary>
    public AudioChannel channel
    {
        get => m_channel;
        set => m_channel = value;
    }

    public bool loop
    {
        get => m_loop;
        set
        {
            // A clip that has run out must not come back to life.
            m_hasStartedClip = isPlaying;
            m_loop = value;
            m_voice?.loop = value;
        }
    }

    /// <summary>True from the call that starts a clip, delayed or not, until it has run out or is stopped.</summary>
    public bool isPlaying =>
        m_hasStartedClip && m_clip != null && (m_loop || GameTime.unscaledTime < m_startTime + m_clip.length);

    /// <summary>Plays the clip from its start. A source that has no clip, is not running or whose channel is muted stays silent.</summary>
    public void Play() => PlayDelayed(0);

    public void PlayDelayed(float seconds)
    {
        Stop();
        if (m_clip == null || !isRunning || AudioMixer.current.IsMuted(m_channel))
            return;

        seconds = Math.Max(seconds, 0);
        m_hasStartedClip = true;
        m_startTime = GameTime.unscaledTime + seconds;
        m_voice = AudioMixer.current.Start(m_clip, m_channel, seconds, m_volume, m_loop);
    }

    public void Stop()
    {
        m_hasStartedClip = false;
        m_voice?.Stop();
        m_voice = null;
    }

    protected override void OnEnable()
    {
        if (m_playOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();
}
