using Quenwood.Engine.Animation;
using Quenwood.Engine.Audio;
using QuenwoodShared;

namespace Quenwood.Bexhold;

/// <summary>Plays an effect when its animator state is entered.</summary>
public sealed class SoundTriggerAnimatorBehaviour : StateBehaviour
{
    [Serialized] public AudioClip sound;

    /// <summary>Keeps the effect from overlapping itself.</summary>
    [Serialized] public bool unique;

    /// <summary>What counts as the same effect; the clip's name when empty.</summary>
    [Serialized] public string uniqueId = "";

    [Inject] private SoundPlayer? m_soundPlayer;

    public override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (m_soundPlayer == null)
            Injection.Inject(this);
        if (m_soundPlayer == null)
            return;

        if (unique)
            m_soundPlayer.PlayUniqueSound(sound, string.IsNullOrEmpty(uniqueId) ? sound.name : uniqueId);
        else
            m_soundPlayer.PlaySound(sound);
    }
}
