/*
 * Runs one looping music source and a ring of effect sources, all on one object that is kept
 * across scenes. SwitchMusic only notes the wanted track and starts a countdown; OnUpdate lowers
 * the volume as that runs down and then calls StartNextTrack. While music is off, the noted track
 * waits until SoundSettingsUpdated finds music switched on again. Effects go through PlaySound,
 * which drops them while effects are off. OnWake has to create the sources first, since the
 * settings and the play methods use them.
 */
using Quenwood.Engine.Audio;
using QuenwoodShared;

namespace Quenwood.Bexhold;

/// <summary>Plays the game's music, which fades out before it changes, and its effects, on sixteen sources in turn.</summary>
public sealed class SoundPlayer : ScriptComponent
{
    public const string SfxPrefsKey = "SfxOn";
    public const string MusicPrefsKey = "MusicOn";

    private const float m_totalFadeoutTime = 2;
    private const int m_SfxSourceCount = 16;

    [Serialized] public AudioClip? metaMusic;
    [Serialized] public AudioClip? coreMusic;
    [Serialized] public AudioClip? buttonClick;
    [Serialized] public AudioClip? screenTap;
    [Serialized] public AudioClip? windowOpen;
    [Serialized] public AudioClip? windowClosed;
    [Serialized] public AudioClip? nextAreaSoundEffect;
    [Serialized] public AudioClip? bubbleAppearSound;
    [Serialized] public AudioClip? customerEatTamselSound;
    [Serialized] public AudioClip? customerEatTamselCoinSound;
    [Serialized] public AudioClip? chatStartSound;
    [Serialized] public AudioClip? chatEndSound;

    private readonly AudioSource[] m_SfxSources = new AudioSource[m_SfxSourceCount];
    private readonly string?[] m_uniquePlayingIds = new string?[m_SfxSourceCount];

    private AudioSource m_MusicSource = null!;
    private AudioClip? m_nextMusicClip;
    /// <summary>
    /// Seconds left of the fade; at 0 or below none is running.
    /// </summary>
    private float m_fadeOutTime;
    /// <summary>
    /// The source that the next effect takes, from 0 to 15.
    /// </summary>
    private int m_SfxSourceIndex;
    private bool m_isMusicOn;
    private bool m_isSoundOn;

    /// <summary>
    /// Applies the two preferences, also to every other source of the game, such as a timeline's. A switch is on exactly when
    /// its value is 1, which is also the default.
    /// </summary>
    public void SoundSettingsUpdated()
    {
        m_isMusicOn = Preferences.GetInt(MusicPrefsKey, 1) == 1;
        m_isSoundOn = Preferences.GetInt(SfxPrefsKey, 1) == 1;
        AudioMixer.current.SetMuted(AudioChannel.Music, !m_isMusicOn);
        AudioMixer.current.SetMuted(AudioChannel.Effects, !m_isSoundOn);
        // Music that already plays or is silent as wanted is left alone, so a change to the
        // effects switch doesn't restart the track.
        if (m_isMusicOn == m_MusicSource.isPlaying)
            return;

        // When music comes back on, a track requested meanwhile starts at once at full volume;
        // otherwise the old clip plays again.
        if (!m_isMusicOn)
            m_MusicSource.Stop();
        else if (m_nextMusicClip != null)
            StartNextTrack();
        else
            m_MusicSource.Play();
    }

    /// <summary>Switches music and effects off without saving the preferences.</summary>
    public void SetSoundsOff()
    {
        Preferences.SetInt(MusicPrefsKey, 0);
        Preferences.SetInt(SfxPrefsKey, 0);
        SoundSettingsUpdated();
    }

    /// <summary>Plays an effect on the next source, cutting off whatever that still plays.</summary>
    public void PlaySound(AudioClip? clip, float delay = 0)
    {
        if (!m_isSoundOn)
            return;

        var source = m_SfxSources[m_SfxSourceIndex];
        source.clip = clip;
        source.PlayDelayed(Math.Max(delay, 0));
        // Wraps around: after source 15, (15 + 1) % 16 gives 0.
        m_SfxSourceIndex = (m_SfxSourceIndex + 1) % m_SfxSourceCount;
    }

    /// <summary>Plays an effect unless one with the same id is still playing.</summary>
    public void PlayUniqueSound(AudioClip? clip, string id, float delay = 0)
    {
        for (var slot = 0; slot < m_SfxSourceCount; slot++)
        {
            if (m_uniquePlayingIds[slot] != id)
                continue;
            if (m_SfxSources[slot].isPlaying)
                return;

            m_uniquePlayingIds[slot] = null;
        }

        // The id must be noted before PlaySound, which takes this source and then moves the index
        // on.
        m_uniquePlayingIds[m_SfxSourceIndex] = id;
        PlaySound(clip, delay);
    }

    public void PlayMetaMusic() => SwitchMusic(metaMusic);

    public void PlayCoreMusic() => SwitchMusic(coreMusic);

    public void PlayButtonClick() => PlaySound(buttonClick);

    public void PlayScreenTap() => PlaySound(screenTap);

    public void PlayWindowOpen() => PlaySound(windowOpen);

    public void PlayWindowClosed() => PlaySound(windowClosed);

    public void PlayNextAreaSound() => PlaySound(nextAreaSoundEffect);

    public void PlayBubbleAppear() => PlaySound(bubbleAppearSound);

    public void PlayEatTamsel() => PlaySound(customerEatTamselSound);

    public void PlayEatTamselCoin() => PlaySound(customerEatTamselCoinSound);

    public void PlayChatStart() => PlaySound(chatStartSound);

    public void PlayChatEnd() => PlaySound(chatEndSound);

    protected override void OnWake()
    {
        sceneObject.KeepAcrossScenes();
        SetupAudio();
        // Comes after SetupAudio, which starts the music whatever the preferences say; this stops
        // it again if music is off.
        SoundSettingsUpdated();
        Injection.GetProvider(InjectionContext.Shell).Map(this);
    }

    protected override void OnUpdate()
    {
        if (m_fadeOutTime <= 0)
            return;

        m_fadeOutTime -= GameTime.deltaTime;
        // With 0.5 seconds left the volume is 0.5 / 2 = 0.25. If music was switched off during the
        // fade, the countdown runs out without a start and the track goes on waiting.
        if (m_fadeOutTime > 0)
            m_MusicSource.volume = m_fadeOutTime / m_totalFadeoutTime;
        else if (m_isMusicOn)
            StartNextTrack();
    }

    private void SetupAudio()
    {
        m_MusicSource = sceneObject.AddComponent<AudioSource>();
        (m_MusicSource.channel, m_MusicSource.loop, m_MusicSource.clip) = (AudioChannel.Music, true, metaMusic);
        m_MusicSource.Play();
        for (var slot = 0; slot < m_SfxSourceCount; slot++)
            m_SfxSources[slot] = sceneObject.AddComponent<AudioSource>();
    }

    private void SwitchMusic(AudioClip? track)
    {
        // The wanted track is already playing, so a fade towards another one is called off and the
        // volume returns to 1.
        if (m_MusicSource.isPlaying && m_MusicSource.clip == track)
        {
            EndFade();
            return;
        }

        m_nextMusicClip = track;
        // A fade already under way keeps its remaining time; only the track that follows it
        // changes. With nothing playing there is nothing to fade, and the track just waits.
        if (m_MusicSource.isPlaying && m_fadeOutTime <= 0)
            m_fadeOutTime = m_totalFadeoutTime;
    }

    private void StartNextTrack()
    {
        // The clip has to be read before EndFade, which clears it.
        m_MusicSource.clip = m_nextMusicClip;
        EndFade();
        m_MusicSource.Play();
    }

    private void EndFade() => (m_nextMusicClip, m_fadeOutTime, m_MusicSource.volume) = (null, 0, 1);
}
