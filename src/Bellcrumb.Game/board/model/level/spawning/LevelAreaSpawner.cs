/*
 * Picks at random, by weight, what appears on a cell of an area, and creates it. The constructor
 * turns the definition into weighted entries, each standing for one growth level or one predefined
 * set of items. SpawnItems first removes the entries whose goal can already be met, then filters
 * the rest by their limits with counts from Census, draws one with Pick and creates its items with
 * Place. The working lists are fields that each call reuses, so calls on one spawner must not
 * overlap.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Growth;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Model.Level;

/// <summary>Draws by weight what falls into one area, honouring the goals and the limits on items in play.</summary>
public sealed class LevelAreaSpawner
{
    /// <summary>
    /// Filled by the constructor and only shortened afterwards. Each entry has a weight above 0, so
    /// a non-empty candidate list has a total of at least 1, which Pick needs.
    /// </summary>
    private readonly List<SpawnerWeightedItem> m_spawns = [];
    private readonly List<SpawnerWeightedItem> m_urgentSpawns = [];
    private readonly List<SpawnerWeightedItem> m_allowedSpawns = [];
    private readonly List<GameEntity> m_result = [];
    private readonly EntityGrowthSequence m_growthSequence;

    [Inject(InjectionContext.Gameplay)] private Contexts m_contexts;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_gameLevelModel;
    /// <summary>
    /// Null until the first spawn that has entries to choose from. The helpers use it without a
    /// check, so they may run only after SpawnItems has created it.
    /// </summary>
    private Census? m_census;

    public LevelAreaSpawner(GrowthSequenceSpawnerDefinition spawnerDefinition, EntityGrowthSequence growthSequence)
    {
        // Set before the predefined spawns are read, because TemplateOf looks growth levels up in
        // it.
        m_growthSequence = growthSequence;
        // A weight's position is its zero-based growth index, so the first weight belongs to level
        // 1. With three entities, a weight at index 3 is logged as level 4 and skipped, while a
        // weight of 0 there passes silently.
        foreach (var (index, weight) in spawnerDefinition.spawnWeights.Index().Where(entry => entry.Item > 0))
        {
            if (index < growthSequence.entities.Length)
                m_spawns.Add(new SpawnerWeightedItem(weight, growthLevel: index));
            else
                Log.Error($"A spawner has a weight for growth level {index + 1}, which '{growthSequence.id}' does not reach.");
        }

        foreach (var entry in spawnerDefinition.weightedPredefinedSpawns.Where(entry => entry?.spawnWeight > 0))
        {
            // Definitions that yield no template are left out. Goals and limits are checked
            // against this array, so growth level entries, whose array stays empty, are touched by
            // neither.
            GameEntityDefinition[] templates =
                [.. (entry.predefinedSpawn?.spawns ?? []).Select(TemplateOf).OfType<GameEntityDefinition>()];
            m_spawns.Add(new SpawnerWeightedItem(entry.spawnWeight, growthLevel: -1)
            {
                spawn = entry.predefinedSpawn,
                templates = templates,
                minOnPlayZone = entry.minOnPlayArea,
                maxOnPlayZone = entry.maxOnPlayArea,
            });
        }
    }

    /// <param name="isInitialSpawn">Whether the level is still being built, when the limits count the whole level.</param>
    /// <returns>The spawner's own list, which its next spawn clears.</returns>
    public List<GameEntity> SpawnItems(
        RandomNumberGenerators random, GameContext gameContext, GameGrowthModel? growthModel, Vector2Int cell, bool isInitialSpawn)
    {
        // Cleared before the early returns, so that a call that spawns nothing does not hand back
        // the previous items.
        m_result.Clear();
        if (m_spawns.Count == 0)
            return m_result;

        // The spawner is made with the level model, before the contexts are mapped.
        if (m_census == null)
        {
            Injection.Inject(this);
            m_census = new Census(m_contexts.game);
        }

        // Goals come first, so that a dropped entry cannot be chosen as urgent by the limits.
        // Outside the initial spawn the two steps count different ranges: goals look at the active
        // level area, limits only at the play zone.
        DropSpawnsForCompletableGoals(isInitialSpawn ? m_census.inLevel : m_census.inLevelArea);
        var candidates = FilterByLimits(isInitialSpawn ? m_census.inLevel : m_census.onPlayZone);
        if (candidates.Count == 0)
            return m_result;

        var chosen = Pick(candidates, random.gameplay);
        // An entry takes only one of the two paths: a growth entry has no predefined spawn, so the
        // loop below stays empty, and a predefined one has index -1 and skips this.
        if (chosen.growthLevel >= 0)
            SetGrowthLevel(Place(gameContext, m_growthSequence.entities[chosen.growthLevel], cell), growthModel);

        // All items of a predefined spawn land on the same cell. Only a growth definition has its
        // level set here and only a health definition its health; other items stay as created.
        foreach (var definition in chosen.spawn?.spawns ?? [])
        {
            if (TemplateOf(definition) is not { } template)
                continue;

            var item = Place(gameContext, template, cell);
            if (definition is GrowthSequenceSpawnDefinition)
                SetGrowthLevel(item, growthModel);
            else if (definition is HealthSpawnDefinition { health: var health })
                item.AddOrReplaceHealth(health, health, health);
        }

        return m_result;
    }

    /// <summary>
    /// Walks the weights until the draw fits. With weights 5, 3 and 2, a draw of 6 leaves 1 after
    /// the first entry, which is below 3, so the second is chosen; it owns draws 5 to 7. The draw
    /// must stay below the total, or the index would run off the list.
    /// </summary>
    private static SpawnerWeightedItem Pick(List<SpawnerWeightedItem> candidates, RandomNumberGenerator random)
    {
        var total = 0;
        foreach (var candidate in candidates)
            total += candidate.weight;

        // A total of 1 leaves a single possible outcome, so no random number is used up.
        var draw = total == 1 ? 0 : random.GetInt(total);
        var index = 0;
        for (; draw >= candidates[index].weight; index++)
            draw -= candidates[index].weight;

        return candidates[index];
    }

    /// <summary>
    /// Needs an item that is already placed, since the model finds the area from the item's grid
    /// position. The model's level counts from 1, unlike the index kept in the entry.
    /// </summary>
    private static void SetGrowthLevel(GameEntity item, GameGrowthModel? growthModel)
    {
        if (growthModel != null && item.hasGrowthLevel)
            item.ReplaceGrowthLevel(growthModel.GetLevel(item));
    }

    private GameEntity Place(GameContext gameContext, GameEntityDefinition template, Vector2Int cell)
    {
        var item = gameContext.CreateEntity(template);
        item.AddOrReplaceGridPosition(cell);
        m_result.Add(item);
        return item;
    }

    /// <summary>
    /// Growth levels count from 1 and are clamped to the sequence: in a sequence of four, level 7
    /// gives the last entity and level 0 the first. The sequence must not be empty, as Clamp
    /// rejects an upper bound of 0.
    /// </summary>
    private GameEntityDefinition? TemplateOf(PredefinedSpawnDefinition? definition) => definition switch
    {
        GrowthSequenceSpawnDefinition growth =>
            m_growthSequence.entities[Math.Clamp(growth.growthLevel, 1, m_growthSequence.entities.Length) - 1],
        HealthSpawnDefinition health => health.entityDefinition,
        EntitySpawnDefinition entity => entity.entityDefinition,
        _ => null,
    };

    /// <summary>A dropped spawn stays dropped for the rest of the level.</summary>
    private void DropSpawnsForCompletableGoals(Group<GameEntity> items)
    {
        if (m_gameLevelModel.waves is not { allWavesComplete: false, currentWave: { } wave })
            return;

        foreach (var goal in wave.goals)
        {
            // Skips the goal while the items at hand cannot finish it. With 10 required and 4
            // collected, 5 items keep the spawns going and 6 stop them.
            if (goal.PreventsSpawningForEntity() is not { } template
                || m_census!.Count(template, items) < goal.requiredAmount - goal.collectedAmount)
            {
                continue;
            }

            // Runs backwards so that a removal does not shift entries still to be visited. One
            // matching template removes the whole entry, including its other items.
            for (var i = m_spawns.Count - 1; i >= 0; i--)
            {
                if (m_spawns[i].templates.Contains(template))
                    m_spawns.RemoveAt(i);
            }
        }
    }

    /// <summary>The spawns that are below their minimum, or failing that all that are below their maximum.</summary>
    private List<SpawnerWeightedItem> FilterByLimits(Group<GameEntity> items)
    {
        m_urgentSpawns.Clear();
        m_allowedSpawns.Clear();
        foreach (var spawn in m_spawns)
        {
            // One scarce template makes the entry urgent, even if another of its templates is
            // plentiful. An entry without limits skips the loop and is simply allowed.
            var (isScarce, isPlentiful) = (false, false);
            foreach (var template in spawn.hasLimits ? spawn.templates : [])
            {
                var count = m_census!.Count(template, items);
                // The goals are searched only when the count is below the minimum. With a minimum
                // of 3 and a cap of 2, two items are enough and the entry is not urgent.
                isScarce |= count < spawn.minOnPlayZone && count < KeptAtMost(template);
                isPlentiful |= spawn.maxOnPlayZone > 0 && count >= spawn.maxOnPlayZone;
            }

            if (isScarce)
                m_urgentSpawns.Add(spawn);
            if (!isPlentiful)
                m_allowedSpawns.Add(spawn);
        }

        // While anything is urgent, the merely allowed entries, including those without limits,
        // have no chance to be drawn.
        return m_urgentSpawns.Count > 0 ? m_urgentSpawns : m_allowedSpawns;
    }

    /// <summary>
    /// How many of a plain collectable that the level asked for the board may keep: the board clears away at the next move
    /// what the goals from the current wave on no longer want, unless the item may be in excess while they still want it.
    /// Kept to a minimum above that, it would be dropped, cleared and dropped again without end, and the board would never
    /// rest.
    /// </summary>
    private int KeptAtMost(GameEntityDefinition template)
    {
        // The cap concerns only plain collectables in a level with waves. Otherwise the largest
        // integer is returned, which leaves the minimum alone to decide.
        if (template.GetComponentDefinition<CollectableComponent.Definition>() is not { } collectable
            || template.GetComponentDefinition<GrowthLevelComponent.Definition>() != null
            || template.GetComponentDefinition<CounterComponent.Definition>() != null
            || template.GetComponentDefinition<SpecialEffectSpawnerComponent.Definition>() != null
            || m_gameLevelModel.waves is not { } waves)
        {
            return int.MaxValue;
        }

        // Past waves are searched too, since they can set asked without adding to wanted. If only
        // a past wave asked for the template, the cap is 0; with 3 still open in the current wave
        // and 4 in a later one, it is 7.
        var (asked, wanted) = (false, 0);
        var all = waves.GetAllWaves();
        for (var index = 0; index < all.Length; index++)
        {
            foreach (var goal in all[index].goals)
            {
                if (!goal.IsGoalForEntity(template))
                    continue;

                asked = true;
                if (index >= waves.currentWaveIndex && !goal.IsComplete())
                {
                    if (collectable.allowExcessItems)
                        return int.MaxValue;

                    wanted += goal.requiredAmount - goal.collectedAmount;
                }
            }
        }

        return asked ? wanted : int.MaxValue;
    }

    /// <param name="growthLevel">The index into the growth sequence, or -1 for a predefined spawn.</param>
    private sealed record SpawnerWeightedItem(int weight, int growthLevel)
    {
        public PredefinedSpawn? spawn { get; init; }

        public GameEntityDefinition[] templates { get; init; } = [];

        public int minOnPlayZone { get; init; }

        /// <summary>
        /// A value of 0 means no maximum.
        /// </summary>
        public int maxOnPlayZone { get; init; }

        public bool hasLimits => minOnPlayZone > 0 || maxOnPlayZone > 0;
    }

    /// <summary>Counts the items that are still to be had, at three ranges.</summary>
    private sealed class Census(GameContext context)
    {
        private static readonly Matcher<GameEntity> s_available =
            GameMatcher.AllOf(GameMatcher.Definition, GameMatcher.GridPosition).NoneOf(GameMatcher.Collected, GameMatcher.Dead);

        /// <summary>
        /// Shared by all counts of this census, so one count must finish before the next begins.
        /// </summary>
        private readonly List<GameEntity> m_buffer = [];

        public Group<GameEntity> onPlayZone { get; } = context.GetGroup(s_available.AllOf(GameMatcher.OnPlayZone));

        public Group<GameEntity> inLevelArea { get; } = context.GetGroup(s_available.AllOf(GameMatcher.OnActiveLevelArea));

        public Group<GameEntity> inLevel { get; } = context.GetGroup(s_available);

        public int Count(GameEntityDefinition template, Group<GameEntity> range)
        {
            var count = 0;
            foreach (var item in range.GetEntities(m_buffer))
            {
                // Only the exact template matches. Its lineage is not followed, unlike in the
                // growth model's lookup.
                if (item.definition.definition == template)
                    count++;
            }

            return count;
        }
    }
}
