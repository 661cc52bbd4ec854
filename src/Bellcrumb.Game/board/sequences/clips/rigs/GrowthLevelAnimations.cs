/*
 * Looks up an item's growth level in a serialized list and returns the animation name paired with
 * it, or null when the item has no growth level or no entry matches.
 */
using Quenwood.Engine.Skeletons;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>Picks an item's animation by its growth level.</summary>
public sealed class GrowthLevelAnimations : AbstractMultiRigDefinition
{
    /// <summary>
    /// Searched from the front, so of two entries with the same level the earlier one wins.
    /// </summary>
    [Serialized] private List<GrowthLevelAnimationsValue> m_animations = [];

    public override string? GetAnimationName(RigRenderer skeleton) =>
        GetGameEntityFromSkeleton(skeleton) is { hasGrowthLevel: true } item
            ? m_animations.Find(entry => entry.growthLevel == item.growthLevel.level)?.animationName
            : null;

    /// <summary>The animation of one growth level.</summary>
    public sealed class GrowthLevelAnimationsValue : ISharedData
    {
        [Serialized] public int growthLevel;
        [Serialized] public string animationName = "";
    }
}
