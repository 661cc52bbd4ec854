using Quenwood.Engine.Audio;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>Picks the sound that a move's item makes, by looking at the item.</summary>
public abstract class AbstractMultiSoundDefinition : DataAsset
{
    public virtual AudioClip? GetSound(ViewEntity viewEntity) =>
        throw new NotImplementedException($"{GetType().Name} does not say which sound an item makes.");

    /// <summary>An id under which the sound does not start again while it plays; none lets it stack.</summary>
    public virtual string? GetUniqueId(ViewEntity viewEntity) => null;

    protected static string? TemplateIdOf(GameEntity? item) =>
        item is { hasDefinition: true } && item.definition.definition is { } template ? template.id : null;
}
