using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>Plays, when it starts, the sound that its definition picks for each item.</summary>
public sealed class EntitySoundClip : EntityClipAsset<EntitySoundBehaviour>
{
    [Serialized] private AbstractMultiSoundDefinition? m_soundSelector;

    public override ClipCapabilities capabilities => ClipCapabilities.None;

    protected override void ProcessPlayableBehaviour(EntitySoundBehaviour behaviour) => behaviour.soundSelector = m_soundSelector;
}
