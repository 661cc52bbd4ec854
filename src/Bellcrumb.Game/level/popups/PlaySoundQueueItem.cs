using Quenwood.Engine.Audio;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Plays one sound, after a delay of its own, and ends at once.</summary>
public sealed class PlaySoundQueueItem : AbstractQueueItem
{
    [Inject] private SoundPlayer? m_soundPlayer;
    private readonly AudioClip? m_clip;
    private readonly float m_delay;

    public PlaySoundQueueItem(AudioClip? clip, float delaySeconds)
    {
        Injection.Inject(this);
        m_clip = clip;
        m_delay = delaySeconds;
    }

    protected override void Execute()
    {
        if (m_soundPlayer != null)
            m_soundPlayer.PlaySound(m_clip, m_delay);
        End();
    }
}
