/*
 * Watches the weights of its inputs and, when one rises, takes a sound from that input's
 * behaviour: the single sound of one kind of clip, or a random pick from the array of the other.
 * Play then passes it to the injected sound player with the clip's delay. The weights are
 * remembered between frames in m_lastInputWeights, so a clip that merely stays active is not
 * played again.
 */
using Quenwood.Bexhold;
using Quenwood.Bexhold.Gameplay.Model;
using Quenwood.Bexhold.Gameplay.View.Timeline.Playables;
using Quenwood.Engine.Audio;
using Quenwood.Engine.Timeline;
using QuenwoodShared;

namespace Quenwood.Timeline;

/// <summary>Plays a sound clip's sound through the game's sound player whenever the clip's weight rises.</summary>
public sealed class SoundPlayerTimelineMixer : NodeBehaviour
{
    private static readonly RandomNumberGenerator s_fallbackRandom = new(0);

    private readonly RisingWeights m_lastInputWeights = new();

    [Inject(optional = true)] private SoundPlayer? m_soundPlayer;

    public override void ProcessFrame(TimelineNode node, TimelineFrame info, object? playerData)
    {
        if (!Runtime.isRunning || node.inputCount == 0)
            return;

        for (var i = 0; i < node.inputCount; i++)
        {
            if (!m_lastInputWeights.Rose(node, i))
                continue;

            // The injection is optional, so it is tried again at each rise while the player is
            // missing. If it is still missing, Play returns silently and that rise is spent.
            if (m_soundPlayer == null)
                Injection.Inject(this);

            // A clip without a sound, or with an empty array, matches neither case and plays
            // nothing, so the pick below has at least one element.
            switch (node.GetInput(i)?.behaviour)
            {
                case SoundPlayerTimelineBehaviour single when single.sound != null:
                    Play(single.sound, single.delay, single.unique);
                    break;
                case SoundPlayerTimelineRandomBehaviour { sounds.Length: > 0 } random:
                    // Outside a gameplay context the pick comes from the static generator, which
                    // all mixers share.
                    var generator = Injection.Get<RandomNumberGenerators>(InjectionContext.Gameplay)?.view ?? s_fallbackRandom;
                    Play(random.sounds[generator.GetInt(0, random.sounds.Length)], random.delay, random.unique);
                    break;
            }
        }
    }

    private void Play(AudioClip sound, float delay, bool unique)
    {
        if (m_soundPlayer == null)
            return;

        if (unique)
            m_soundPlayer.PlayUniqueSound(sound, sound.name, delay);
        else
            m_soundPlayer.PlaySound(sound, delay);
    }
}
