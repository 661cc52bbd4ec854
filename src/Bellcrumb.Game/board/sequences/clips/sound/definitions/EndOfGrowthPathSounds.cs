/*
 * Returns its one sound only when the growth model finds no next level for the item, and null
 * otherwise. The model is fetched by injection when a lookup finds it missing.
 */
using Quenwood.Bexhold.Gameplay.Model.Growth;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Engine.Audio;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>A sound only for items that have grown as far as the level's growth path goes.</summary>
public sealed class EndOfGrowthPathSounds : AbstractMultiSoundDefinition
{
    [Serialized] public AudioClip? sound;
    [Serialized] public string uniqueId = "";

    [Inject(InjectionContext.Gameplay, optional = true)] private GameGrowthModel? m_growthModel;

    public override AudioClip? GetSound(ViewEntity viewEntity)
    {
        // The injection is optional, so the field can still be null afterwards; that lookup then
        // gives no sound, and the next one tries again.
        if (m_growthModel == null)
            Injection.Inject(this);

        return TimelineEntityUtil.GetGameEntity(viewEntity) is { hasGrowthLevel: true } item && m_growthModel != null
            && !m_growthModel.GetNextLevel(item, out _, out _)
            ? sound
            : null;
    }

    public override string? GetUniqueId(ViewEntity viewEntity) => uniqueId;
}
