/*
 * Compares what a level's goals ask for with what the level can supply. Check walks the waves in
 * order, and CheckWave returns the sound goals of each with the template that it counts. These are
 * grouped by template across all waves, and CheckSupply weighs each group against the items placed
 * on the board and those that arrive in play. Last come the collectables that no sound goal asks
 * for. Problems are collected as findings, so one run can report several.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;
using QuenwoodShared.Cms;

namespace Bellcrumb.ContentBuilder;

/// <summary>Refuses goals that can never be met, and collectables that the board would clear away as surplus.</summary>
internal sealed class LevelGoalsRule : RecordRule<LevelDefinition>
{
    protected override void Check(LevelDefinition level, Findings findings)
    {
        if (level.levelWaves is [])
            findings.Error(level, "a level needs at least one wave");

        var goals = new List<(LevelGoal goal, GameEntityDefinition template)>();
        // The furthest area that play has reached so far. Waves in areas 0, 2 and 1 fail at the
        // third, since 1 is below 2; staying in the same area is fine.
        var areaReached = 0;
        foreach (var wave in level.levelWaves)
        {
            if (wave.customer is null && CMS.gameplay.coreCustomers.GetItems() is [])
                findings.Error(wave, "this wave names no customer, and there is none in coreCustomers to draw");

            // ElementAtOrDefault gives null for a negative index as well as for one past the end.
            // An area without a growth sequence adds no goals and no finding here, because
            // LevelRule reports it.
            if (level.layout.areas.ElementAtOrDefault(wave.areaIndex) is not { } area)
                findings.Error(wave, nameof(wave.areaIndex), $"there is no area {wave.areaIndex}; they count from 0");
            else if (wave.areaIndex < areaReached)
                findings.Error(wave, nameof(wave.areaIndex), $"play has reached area {areaReached} by now, and never goes back");
            else if (level.GrowthSequenceOf(area) is { } sequence)
                goals.AddRange(CheckWave(wave, sequence, findings));

            // Max keeps a wave that wrongly goes back from lowering the mark for the waves after
            // it.
            areaReached = Math.Max(areaReached, wave.areaIndex);
        }

        // A lookup keeps the goals of one template in wave order, which CheckSupply relies on to
        // tell the last goal from the earlier ones.
        var orders = goals.ToLookup(order => order.template, order => order.goal);
        var placed = level.PlacedItems();
        var arrivals = level.Arrivals().ToList();
        // Each template travels with the record that brought it in, so that a finding can point
        // there. The cast gives placed items the same tuple type as arrivals.
        var present = placed.Select(item => (source: (VarnelItem)item.source, item.template)).Concat(arrivals).ToList();
        foreach (var order in orders)
        {
            var onBoard = placed.Count(item => item.template == order.Key);
            CheckSupply(order, onBoard, arrivals.Any(arrival => arrival.template == order.Key), findings);
            if (order.Key.HasComponentDefinition<DropdownComponent.Definition>()
                && !present.Any(item => item.template.HasComponentDefinition<DropdownTargetComponent.Definition>()))
            {
                findings.Error(order.First(), $"'{order.Key.id}' is collected on a dropdown target, and the board has none");
            }
        }

        // One finding per template is enough, at the first record that brings it in.
        foreach (var (source, template) in present.DistinctBy(item => item.template))
        {
            if (CanBeSurplus(template) && !orders.Contains(template))
                findings.Error(source, $"no goal asks for '{template.id}', so it would vanish after the first move");
        }
    }

    /// <returns>The sound goals, each with the template that it counts.</returns>
    private static List<(LevelGoal goal, GameEntityDefinition template)> CheckWave(
        LevelWave wave, EntityGrowthSequence sequence, Findings findings)
    {
        if (wave.goals is [])
            findings.Error(wave, "a wave needs at least one goal");

        var sound = new List<(LevelGoal goal, GameEntityDefinition template)>();
        foreach (var goal in wave.goals)
        {
            // Null covers both a growth level that the sequence lacks and an entity goal that
            // names no item.
            var template = goal is GrowthPathLevelGoal food ? sequence.At(food.growthLevel) : (goal as EntityLevelGoal)?.entity;
            // Stands apart from the chain below, so a goal with a bad amount can still be sound
            // and its template still counts as asked for.
            if (goal.amount < 1)
                findings.Error(goal, "a goal needs an amount of at least 1");

            // The null test must come first, since the branches after it use the template. The
            // last of them adds 1 because growth levels count from 1: an entity at index 2 of the
            // sequence is growth level 3.
            if (template is null)
                findings.Error(goal, goal is GrowthPathLevelGoal lost ? sequence.LacksLevel(lost.growthLevel) : "name an item");
            else if (sound.Any(earlier => earlier.template == template))
                findings.Error(goal, $"this wave already asks for '{template.id}'");
            else if (!template.HasComponentDefinition<CollectableComponent.Definition>())
                findings.Error(goal, $"'{template.id}' is not Collectable; give it a twin that is, under 'ordered'");
            else if (goal is EntityLevelGoal && Array.IndexOf(sequence.entities, template) is >= 0 and var index)
                findings.Error(goal, $"ask for '{template.id}' by its growth level, {index + 1}");
            else
                sound.Add((goal, template));
        }

        return sound;
    }

    private static void CheckSupply(
        IGrouping<GameEntityDefinition, LevelGoal> order, int onBoard, bool arrivesInPlay, Findings findings)
    {
        // Supply is not checked for a group that opens with a growth level goal.
        if (order.First() is not EntityLevelGoal first)
            return;

        var template = order.Key;
        // Adds up over all waves: one that asks for 3 and a later one that asks for 4 need 7.
        // Fewer on the board will do if the item also arrives in play, or if it can expand and at
        // least one is there to start from.
        var wanted = order.Sum(goal => goal.amount);
        var spreads = onBoard > 0 && template.HasComponentDefinition<ExpansionComponent.Definition>();
        if (onBoard < wanted && !arrivesInPlay && !spreads)
            findings.Error(first, $"the level asks for {wanted} '{template.id}', but has {onBoard} and makes no more");

        var keepsSpares = template.GetComponentDefinition<CollectableComponent.Definition>() is { allowExcessItems: true };
        if (onBoard > wanted && CanBeSurplus(template) && !keepsSpares)
            findings.Error(first, $"the board has {onBoard} '{template.id}'; all but the {wanted} asked for would vanish");

        // The last goal for a template may stop it from dropping, as no later wave needs it; hence
        // SkipLast.
        if (order.SkipLast(1).OfType<EntityLevelGoal>().FirstOrDefault(goal => goal.preventSpawningWhenCompletable) is { } early)
            findings.Error(early, $"this stops '{template.id}' from dropping for good, but a later wave asks for it again");
    }

    /// <summary>
    /// Tells which templates the surplus checks apply to: collectables without a growth level, a
    /// special effect spawner or a live event collection. Check uses it for items that nobody asks
    /// for, CheckSupply for more than were asked for.
    /// </summary>
    private static bool CanBeSurplus(GameEntityDefinition template) =>
        template.HasComponentDefinition<CollectableComponent.Definition>()
        && !template.HasComponentDefinition<GrowthLevelComponent.Definition>()
        && !template.HasComponentDefinition<SpecialEffectSpawnerComponent.Definition>()
        && !template.HasComponentDefinition<LiveOpBoardCollectionComponent.Definition>();
}
