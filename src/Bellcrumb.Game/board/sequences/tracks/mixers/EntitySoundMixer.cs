/*
 * Plays sounds on rising clip weights: the clip's selector picks a sound for the bound view, and
 * its id then decides between a plain and a unique play.
 */
using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Engine.Timeline;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Playables;

/// <summary>Plays one item's sound when a sound clip starts, as its definition picks it.</summary>
public sealed class EntitySoundMixer : AbstractEntityMixer
{
    private readonly RisingWeights m_lastInputWeights = new();

    /// <summary>
    /// Filled when the first sound is due, not at construction, and asked for again at each later
    /// sound while it is still null.
    /// </summary>
    [Inject(optional = true)] private SoundPlayer? m_soundPlayer;

    protected override void DoProcessFrame(TimelineNode node, TimelineFrame info, object? playerData)
    {
        if (node.inputCount == 0 || playerData is not EntitySceneObject scene || scene.entityLink.entity is not ViewEntity view)
            return;

        for (var i = 0; i < node.inputCount; i++)
        {
            if (!m_lastInputWeights.Rose(node, i) || node.GetInputBehaviour<EntitySoundBehaviour>(i) is not { } clip)
                continue;

            // An unset definition is an authoring slip that stops the clips after it too.
            if (clip.soundSelector == null)
                return;

            var sound = clip.soundSelector.GetSound(view);
            // The selector may give no sound for this item. The risen weight is already stored, so
            // the clip is not asked again until its weight rises once more.
            if (sound == null)
                continue;

            if (m_soundPlayer == null)
                Injection.Inject(this);
            if (m_soundPlayer == null)
                continue;

            var id = clip.soundSelector.GetUniqueId(view);
            if (string.IsNullOrEmpty(id))
                m_soundPlayer.PlaySound(sound);
            else
                m_soundPlayer.PlayUniqueSound(sound, id);
        }
    }
}
