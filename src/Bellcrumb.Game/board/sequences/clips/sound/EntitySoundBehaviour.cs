namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>The sound definition that the clip plays for each picked item.</summary>
public sealed class EntitySoundBehaviour : EntityClipBehaviour
{
    public AbstractMultiSoundDefinition? soundSelector;
}
