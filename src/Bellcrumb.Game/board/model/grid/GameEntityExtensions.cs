using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay.Model.Level;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Questions about board items and their templates.</summary>
public static class GameEntityExtensions
{
    /// <summary>The template that the item was made from; none for a bare item.</summary>
    public static GameEntityDefinition? GetTemplate(this GameEntity entity) =>
        entity.hasDefinition ? entity.definition.definition as GameEntityDefinition : null;

    public static bool CanMatchWith(this GameEntity entity, GameEntity candidate) =>
        HaveMatchableLevels(entity, candidate) && entity.growthLevel.level == candidate.growthLevel.level;

    /// <summary>Whether the candidate would belong to the match that <paramref name="swap"/> makes in the item's place.</summary>
    public static bool CouldMatchIfSwappedWith(this GameEntity entity, GameEntity candidate, GameEntity swap)
    {
        if (!HaveMatchableLevels(entity, candidate) || candidate == swap)
            return false;

        var isSameItem = entity.hasId && candidate.hasId && entity.id.value == candidate.id.value;
        return isSameItem || (swap.hasGrowthLevel && candidate.growthLevel.level == swap.growthLevel.level);
    }

    /// <summary>The item templates that a record refers to anywhere below it, repeats kept, in walk order.</summary>
    public static GameEntityDefinition[] FindAllNestedGameEntities(this IVarnelCmsParent? instance)
    {
        var templates = new List<GameEntityDefinition>();
        instance?._CmsChildrenCallback(Visit);
        return [.. templates];

        void Visit(IVarnelCmsItem child)
        {
            var template = child switch
            {
                VarnelItemReference<GameEntityDefinition> reference => reference.value,
                GrowthPathLevelLayoutItem growthItem => FindInRunningLevel(growthItem.level),
                _ => null,
            };
            if (template != null)
                templates.Add(template);

            (child as IVarnelCmsParent)?._CmsChildrenCallback(Visit);
        }
    }

    private static bool HaveMatchableLevels(GameEntity a, GameEntity b) =>
        a.isMatchable && b.isMatchable && a.hasGrowthLevel && b.hasGrowthLevel;

    private static GameEntityDefinition? FindInRunningLevel(int growthLevel)
    {
        var levelModel = Runtime.isRunning ? Injection.Get<GameLevelModel>(InjectionContext.Gameplay) : null;
        return growthLevel >= 1 && levelModel?.levelDefinition?.growthSequence?.entities is [_, ..] sequence
            ? sequence[Math.Min(growthLevel, sequence.Length) - 1]
            : null;
    }
}
