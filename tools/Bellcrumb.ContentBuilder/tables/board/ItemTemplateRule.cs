/*
 * Looks for component combinations that fail together although each component may be valid alone.
 * FaultsOf yields the end of a sentence for each fault, and Check puts the item's id before it, so
 * one item can get several errors. Effects are followed through EffectOf, and the walks that
 * detect circles are borrowed from TemplateRule.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;
using QuenwoodShared.Cms;

namespace Bellcrumb.ContentBuilder;

/// <summary>Refuses mixtures of components with which a board item would not work, or would hang a level.</summary>
internal sealed class ItemTemplateRule : RecordRule<GameEntityDefinition>
{
    private static readonly Type[] s_neverBlocked =
        [typeof(GridPositionComponent.Definition), typeof(OnPlayZoneComponent.Definition)];

    protected override void Check(GameEntityDefinition item, Findings findings)
    {
        // Circular bases are reported by TemplateRule, so such an item is left out here before its
        // components are looked up.
        if (item.isAbstract || TemplateRule.HasCircularBases(item))
            return;

        foreach (var fault in FaultsOf(item))
            findings.Error(item, $"'{item.id}' {fault}");
    }

    private static IEnumerable<string> FaultsOf(GameEntityDefinition item)
    {
        var powerup = item.GetComponentDefinition<PowerupComponent.Definition>();
        // The pattern also matches when there is no Powerup at all, so a BoardBlast needs the
        // Powerup, its diesOnTrigger and an effect entity.
        if (item.HasComponentDefinition<BoardBlastComponent.Definition>()
            && (powerup is not { diesOnTrigger: true } || EffectOf(item) is null))
        {
            yield return "is a BoardBlast: without a SpecialEffectSpawner and diesOnTrigger a win's celebration never ends";
        }

        // Follows effect entities from item to item: A releasing B and B releasing A is a fault,
        // and so is A releasing itself.
        if (TemplateRule.RunsInACircle(item, EffectOf))
            yield return "releases effects that release each other without end";

        if (item.HasComponentDefinition<MatchableComponent.Definition>()
            && !item.HasComponentDefinition<GrowthLevelComponent.Definition>())
        {
            yield return "is Matchable, but matches nothing without a GrowthLevel";
        }

        // An item without a Collectable does not match the pattern, so Health alone is accepted.
        if (item.HasComponentDefinition<HealthComponent.Definition>()
            && item.GetComponentDefinition<CollectableComponent.Definition>() is { collectsAtDeath: false })
        {
            yield return "has Health, so it needs collectsAtDeath, or it is collected unbroken";
        }

        if (item.HasComponentDefinition<ExpansionComponent.Definition>()
            && item.HasComponentDefinition<GridOccupierComponent.Definition>())
        {
            yield return "spreads over other items, so it cannot be a GridOccupier";
        }

        // Both conditions must hold: a generator that allows overwriting may leave generatorSpawn
        // empty.
        if (item.GetComponentDefinition<GeneratorComponent.Definition>() is { allowOverwriting: false, generatorSpawn: null })
            yield return "is a Generator without a generatorSpawn";

        if (item.HasComponentDefinition<PortalComponent.Definition>()
            && item.GetComponentDefinition<ViewEntityComponent.Definition>()?.viewEntity is { } view
            && !view.HasComponentDefinition<ViewPortalComponent.Definition>())
        {
            yield return $"is a Portal, so its view '{view.id}' needs a ViewPortal";
        }

        // Everything below concerns blockers only, so a check for other items has to stand above
        // this exit.
        if (item.GetComponentDefinition<BlockerComponent.Definition>() is not { } blocker)
            yield break;

        if (item.GetComponentDefinition<DepthComponent.Definition>()?.layer is null)
            yield return "is a Blocker, and covers nothing without a Depth layer";

        // The identifiers are resolved to definition types to compare them with s_neverBlocked.
        // Blocking both of those types still gives one message.
        var blocked = blocker.blockedComponents.Select(VarnelUnion<SimComponentDefinitionInheritance>.GetTypeFromIdentifier);
        if (blocked.Intersect(s_neverBlocked).Any())
            yield return "blocks GridPosition or OnPlayZone, which hides its cell from nearly every rule";
    }

    private static GameEntityDefinition? EffectOf(GameEntityDefinition item) =>
        item.GetComponentDefinition<SpecialEffectSpawnerComponent.Definition>()?.effectEntity;
}
