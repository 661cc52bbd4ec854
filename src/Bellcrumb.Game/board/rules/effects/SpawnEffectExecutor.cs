/*
 * Chooses one entry of a spawn effect by weighted draw and puts its powerup on the effect's cell.
 * The entries' base weights are adjusted by the effect's rules, one entry is drawn, and the choice
 * is remembered before the spawn is attempted. That memory feeds the rule that makes recent
 * choices less likely, so the draw and its registration belong together. Another rule adds weight
 * by looking through a template to the effect it would make and scoring the cells that effect
 * covers.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Model;
using Quenwood.Bexhold.Gameplay.Sim.Systems.Powerups;
using Quenwood.Bexhold.Gameplay.Sim.Utils;
using QuenwoodShared;
using static Quenwood.Bexhold.Gameplay.GameMatcher;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.SpecialEffects;

/// <summary>Puts one powerup on the effect's cell, drawn by weights that its rules adjust to what would help most.</summary>
public sealed class SpawnEffectExecutor : AbstractSpecialEffectExecutor<SpawnOnBoardEffect>
{
    [Inject(InjectionContext.Gameplay)] private RandomNumberGenerators m_randomNumberGenerator = null!;
    [Inject(InjectionContext.Gameplay)] private AreaQuerySolver m_areaQuerySolver = null!;

    /// <summary>
    /// Entries drawn so far for each effect definition, newest first and without repeats. Nothing
    /// here clears it, so the history lasts as long as this executor.
    /// </summary>
    private readonly Dictionary<SpawnOnBoardEffect, List<AbstractSpawnOnBoardEffectItem>> m_RecentSpawnEntities = [];
    private readonly HashSet<GameEntityDefinition> m_helperVisitedTemplates = [];
    private GameBlockerNodeFilter m_playerBenefitNodeFilter = null!;

    public override void Initialize(PlayerMoveContext playerMoveContext, GameContext gameContext)
    {
        Injection.Inject(this);
        base.Initialize(playerMoveContext, gameContext);
        // An item must be on the play zone and have at least one of the four listed traits;
        // BenefitWeight then scores the traits one by one.
        m_playerBenefitNodeFilter = NodeBlockerFilter(AllOf(OnPlayZone).AnyOf(Matchable, Counter, Health, Powerup).NoneOf(Dead));
    }

    public override void Execute(
        GameGridNode[] gridNodes, GameGridNode centerNode, SpawnOnBoardEffect effectDefinition, GameEntity effectEntity,
        PlayerMoveEntity ownerAction)
    {
        // The template is drawn before the cell is looked up, so a draw counts in the history even
        // if no cell is found. The effect needs a grid position once a template is drawn.
        if (GetDefinitionOfEntityToSpawn(centerNode, effectDefinition, effectEntity, ownerAction) is { } template
            && m_gridGraph.grid.GetNode(effectEntity.gridPosition.position) is GameGridNode cell)
        {
            PowerupSpawningMatchSystem.SpawnPowerupOn(m_gameContext, m_playerMoveContext, template, cell, ownerAction, m_levelModel);
        }
    }

    /// <summary>Draws the template as <see cref="Execute"/> does, and counts it as spawned, but spawns nothing.</summary>
    public GameEntityDefinition? GetDefinitionOfEntityToSpawn(
        GameGridNode center, SpawnOnBoardEffect effectDefinition, GameEntity effectEntity, PlayerMoveEntity ownerAction)
    {
        // With no entries nothing is drawn or remembered. This also protects ResolveSpawnItem,
        // which falls back on the first entry.
        if (effectDefinition.entries is not [_, ..])
            return null;

        var cell = effectEntity.hasGridPosition
            ? m_gridGraph.grid.GetNode(effectEntity.gridPosition.position) as GameGridNode ?? center
            : center;
        var weights = ResolveEntryWeights(cell, effectDefinition);
        var entry = ResolveSpawnItem(effectDefinition, weights);
        RegisterSpawn(effectDefinition, entry);
        // An entry of another kind, or one without an entity, gives null: it is still remembered
        // as drawn, and Execute then spawns nothing.
        return (entry as SpawnOnBoardEffectEntityItem)?.entity;
    }

    public int[] ResolveEntryWeights(GameGridNode cell, SpawnOnBoardEffect effect)
    {
        var entries = effect.entries;
        var weights = entries.Select(static entry => entry?.weight ?? 0).ToArray();
        foreach (var rule in effect.spawnRules ?? [])
        {
            switch (rule)
            {
                case DeprioritiseRecentlySpawned recent:
                    Deprioritise(effect, recent, weights);
                    break;
                case PrioritisePlayerBenefit benefit:
                    for (var i = 0; i < entries.Length; i++)
                    {
                        if (entries[i] is SpawnOnBoardEffectEntityItem { entity: { } template })
                            weights[i] += BenefitWeight(cell, template, benefit);
                    }

                    break;
            }

            // Negative weights are raised to 0 after every rule, not once at the end, so rule
            // order matters: 10 less 15 becomes 0, and a later bonus of 5 gives 5, where one final
            // clamp would give 0.
            for (var i = 0; i < weights.Length; i++)
                weights[i] = Math.Max(0, weights[i]);
        }

        return weights;
    }

    /// <summary>The first entry whose running weight passes the draw; with every weight 0, the first entry.</summary>
    public AbstractSpawnOnBoardEffectItem ResolveSpawnItem(SpawnOnBoardEffect effect, int[] weights)
    {
        var total = weights.Sum();
        // With a total of 0 or 1 there is nothing to choose, so no random number is used up. For
        // weights 0, 3, 2 and a draw of 3, the running sums 0, 3, 5 pass the draw at the third
        // entry. An entry of weight 0 can win only when all are 0.
        var draw = total > 1 ? m_randomNumberGenerator.gameplay.GetInt(total) : 0;
        var running = 0;
        for (var i = 0; i < weights.Length; i++)
        {
            running += weights[i];
            if (running > draw)
                return effect.entries[i];
        }

        return effect.entries[0];
    }

    public void RegisterSpawn(SpawnOnBoardEffect effect, AbstractSpawnOnBoardEffectItem entry)
    {
        if (!m_RecentSpawnEntities.TryGetValue(effect, out var recent))
            m_RecentSpawnEntities[effect] = recent = [];

        // Removing before inserting keeps each entry in the list once, so its index is its rank:
        // [A, B, C] becomes [C, A, B] when C is drawn again.
        recent.Remove(entry);
        recent.Insert(0, entry);
    }

    private void Deprioritise(SpawnOnBoardEffect effect, DeprioritiseRecentlySpawned rule, int[] weights)
    {
        if (!m_RecentSpawnEntities.TryGetValue(effect, out var recent))
            return;

        var count = effect.entries.Length;
        for (var i = 0; i < count; i++)
        {
            var rank = recent.IndexOf(effect.entries[i]);
            // Entries not yet drawn lose nothing, nor does the oldest once all have been drawn.
            // With a single entry, rank 0 equals count - 1, so it is skipped too and ScaledLoss
            // never divides by zero.
            if (rank < 0 || rank == count - 1)
                continue;

            weights[i] -= rule.scaledWeight ? ScaledLoss(rule.deprioritiseWeight, rank, count) : rule.deprioritiseWeight;
        }
    }

    /// <summary>
    /// The loss × (1 - rank / (count - 1)) rounded up, worked in whole numbers: in floats a loss that comes out whole can be
    /// lifted a hair above it and rounded up to one more.
    /// </summary>
    private static int ScaledLoss(int loss, int rank, int count)
    {
        // A loss of 10 among 4 entries gives 30 / 3 = 10 at rank 0, 20 / 3 rounded up to 7 at rank
        // 1, and 10 / 3 rounded up to 4 at rank 2. The product is a long so it cannot overflow.
        var scaled = (long)loss * (count - 1 - rank);
        var steps = count - 1L;
        var whole = scaled / steps;
        return (int)(scaled % steps > 0 ? whole + 1 : whole);
    }

    /// <summary>What the effect that a template would make covers that helps the player.</summary>
    private int BenefitWeight(GameGridNode cell, GameEntityDefinition template, PrioritisePlayerBenefit rule)
    {
        m_helperVisitedTemplates.Clear();
        BoardEffectComponent.Definition? effect = null;
        // Goes from the template to the effect entity of its spawner, and on, until a board effect
        // turns up. Add returns false for a template already seen, which ends the walk if
        // definitions point in a circle.
        for (var current = template; current != null && m_helperVisitedTemplates.Add(current);)
        {
            effect = current.GetComponentDefinition<BoardEffectComponent.Definition>();
            if (effect != null)
                break;

            current = current.GetComponentDefinition<SpecialEffectSpawnerComponent.Definition>()?.effectEntity;
        }

        m_helperVisitedTemplates.Clear();
        if (effect is not { effect: not null, area: { } area })
            return 0;

        var weight = 0;
        foreach (var node in m_areaQuerySolver.FindNodes(cell, area))
        {
            if (m_playerBenefitNodeFilter.First(node) is not { } item)
                continue;

            // The tests add up: with weights 2 for matchables and 5 for blockers, a matchable item
            // with health brings 7. An item with both counter and health gets the blocker weight
            // once, and only the first fitting item of a cell is scored.
            if (item.isMatchable)
                weight += rule.matchablesWeight;
            if (item.hasCounter || item.hasHealth)
                weight += rule.blockersWeight;
            if (item.hasPowerup)
                weight += rule.powerupsWeight;
        }

        return weight;
    }
}
