/*
 * Ranks possible targets by urgency and returns one entity. FindBestTarget sorts top blockers,
 * generators, counters and health-based collectables into classes, takes the lowest class with
 * members, and there prefers the least health, breaking ties at random. FindBestAdjustedTarget
 * passes the winner to AdjustTargetToPlayZone, which may swap it for an item one cell further in.
 * Groups and filters are built once in the constructor, while the class lists are made anew for
 * each search.
 */
using Quenwood.Bexhold.Gameplay.Model;
using Quenwood.Bexhold.Gameplay.Model.Growth;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Entities;
using QuenwoodShared;
using static Quenwood.Bexhold.Gameplay.GameMatcher;

namespace Quenwood.Bexhold.Gameplay.Sim.Utils;

/// <summary>Finds the obstacle or goal item that most needs a hit, for effects that fly to the best target.</summary>
public sealed class PrioritizedTargetHelper
{
    /// <summary>How urgent a target is; the lowest class that has members wins.</summary>
    public enum TargetClassification
    {
        /// <summary>
        /// The numbers are both the order of urgency and the index into the class lists, so a new
        /// value must fit the order and ClassificationCount must cover it.
        /// </summary>
        BlockedPathGoal = 1,
        BlockedItemForEntityGoal = 2,
        BlockedEntityGoal = 3,
        Generator = 4,
        Counter = 5,
        HealthBasedCollectible = 6,
        BlockedPath = 7,
        BlockedGenerator = 8,
        BlockedMatchable = 9,
        BlockedBlocker = 10,
        BlockedCounter = 11,
        Other = 12,
    }

    private const int ClassificationCount = 12;

    /// <summary>
    /// Enum.GetValues returns the values in ascending order, which the search relies on to meet the
    /// most urgent class first.
    /// </summary>
    private static readonly TargetClassification[] s_classifications = Enum.GetValues<TargetClassification>();

    [Inject(InjectionContext.Gameplay)] private Contexts m_contexts = null!;
    [Inject(InjectionContext.Gameplay)] private GameGrowthModel m_growthModel = null!;
    [Inject(InjectionContext.Gameplay)] private GameGrid m_grid = null!;
    [Inject(InjectionContext.Gameplay)] private GameGridGraph m_gridGraph = null!;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;
    [Inject(InjectionContext.Gameplay)] private RandomNumberGenerators m_randomNumberGenerators = null!;

    private readonly Group<GameEntity> m_blockers;
    private readonly Group<GameEntity> m_generators;
    private readonly Group<GameEntity> m_counters;
    private readonly Group<GameEntity> m_healthBasedCollectables;
    /// <summary>
    /// Locked items are let in here, unlike in the filters for top blockers and generators, so an
    /// item held under a blocker can still give that blocker its class.
    /// </summary>
    private readonly GameNodeFilter m_targettableEntityFilter =
        NodeFilter(AllOf(Id, GridPosition, OnActiveLevelArea, OnPlayZone).NoneOf(Dead));
    private readonly GameNodeFilter m_topBlockerOnNodeFilter = NodeFilter(AllOf(Blocker).NoneOf(Dead, Locked));
    private readonly GameBlockerNodeFilter m_generatorFilter = NodeBlockerFilter(AllOf(Generator).NoneOf(Dead, Locked));
    private readonly GameNodeFilter m_adjustedTargetFilter =
        NodeFilter(AllOf(GridPosition, OnActiveLevelArea, OnPlayZone).NoneOf(Dead, Locked));

    public PrioritizedTargetHelper()
    {
        Injection.Inject(this);
        var game = m_contexts.game;
        m_blockers = game.GetGroup(AllOf(Blocker, GridPosition, OnActiveLevelArea, OnPlayZone)
            .NoneOf(SpecialEffectSpawner, BoardEffect, Locked, Dead));
        m_generators = game.GetGroup(AllOf(Generator, GridPosition, OnActiveLevelArea, OnPlayZone).NoneOf(Locked, Dead));
        m_counters = game.GetGroup(AllOf(Counter, GridPosition, OnActiveLevelArea, OnPlayZone)
            .NoneOf(SpecialEffectSpawner, Locked, Dead));
        m_healthBasedCollectables = game.GetGroup(AllOf(Health, Collectable, GridPosition, OnActiveLevelArea, OnPlayZone)
            .NoneOf(SpecialEffectSpawner, Locked, Dead));
    }

    /// <summary>The best target, moved one cell inward where it lies on the edge of the play zone.</summary>
    public GameEntity? FindBestAdjustedTarget() => FindBestTarget() is { } target ? AdjustTargetToPlayZone(target) : null;

    public GameEntity? FindBestTarget()
    {
        // One slot more than there are classes, so that values 1 to 12 index directly; slot 0
        // stays null.
        var classes = new List<GameEntity>?[ClassificationCount + 1];
        var wave = m_levelModel.waves.currentWave;

        // Several blockers may share a cell, so cells are collected without duplicates and each is
        // examined once.
        var positions = new List<Vector2Int>();
        foreach (var blocker in m_blockers)
        {
            if (!positions.Contains(blocker.gridPosition.position))
                positions.Add(blocker.gridPosition.position);
        }

        foreach (var position in positions)
        {
            if (m_grid.GetNode(position) is not { } node || m_topBlockerOnNodeFilter.First(node) is not { } top)
                continue;

            foreach (var item in m_targettableEntityFilter.All(node))
            {
                // The top blocker can match the item filter as well, and must not count as
                // something lying under itself.
                if (item.id.value == top.id.value)
                    continue;

                // The tests are independent, and what is classified is the blocker on top, not the
                // item below it. A blocker that blocks a matchable with an open goal joins classes
                // 1 and 9, and 12 after the loop; class 1 decides.
                if (item.isMatchable && wave?.GetLevelGoalFor(item) is { } goal && !goal.IsComplete())
                    Classify(TargetClassification.BlockedPathGoal, top);
                if (top.blocker.Blocks(Generator) && item.hasGenerator)
                    Classify(TargetClassification.BlockedGenerator, top);
                if (top.blocker.Blocks(Counter) && item.hasCounter)
                    Classify(TargetClassification.BlockedCounter, top);
                if (top.blocker.Blocks(Matchable) && item.isMatchable)
                    Classify(TargetClassification.BlockedMatchable, top);
                if (item.hasBlocker)
                    Classify(TargetClassification.BlockedBlocker, top);
            }

            // Every top blocker lands here, even with nothing beneath it, so a board with any such
            // blocker yields a target.
            Classify(TargetClassification.Other, top);
        }

        foreach (var generator in m_generators)
        {
            // A generator counts only if it is the first one that the blocker-aware filter finds
            // in its cell.
            if (m_grid.GetNode(generator.gridPosition.position) is { } node && m_generatorFilter.First(node) == generator)
                Classify(TargetClassification.Generator, generator);
        }

        foreach (var counter in m_counters)
        {
            // A counter that has reached its trigger count needs no more hits and is left out.
            if (counter.counter.currentCount < counter.counter.triggerCount && HasIncompleteGoal(counter))
                Classify(TargetClassification.Counter, counter);
        }

        foreach (var collectable in m_healthBasedCollectables)
        {
            if (!collectable.isDead && HasIncompleteGoal(collectable))
                Classify(TargetClassification.HealthBasedCollectible, collectable);
        }

        foreach (var classification in s_classifications)
        {
            if (classes[(int)classification] is not [_, ..] members)
                continue;

            // Least health first, so the target closest to being finished leads.
            members.Sort(static (a, b) => HealthOf(a).CompareTo(HealthOf(b)));
            var first = HealthOf(members[0]);
            var candidates = 1;
            // Counts the leading members that tie. Sorted healths of 1, none, 1 and 3 give three
            // candidates, as a member without health never ends the run and 3 differs from 1.
            while (candidates < members.Count && !(members[candidates].hasHealth && HealthOf(members[candidates]) != first))
                candidates++;

            return candidates < 2 ? members[0] : members[m_randomNumberGenerators.gameplay.GetInt(candidates)];
        }

        return null;

        void Classify(TargetClassification classification, GameEntity entity)
        {
            // Lists are created on first use, so a null slot means an empty class. The Contains
            // test keeps a blocker above several items from entering twice and doubling its chance
            // in the random pick.
            var members = classes[(int)classification] ??= [];
            if (!members.Contains(entity))
                members.Add(entity);
        }

        // False when there is no current wave or the wave has no goal for the entity.
        bool HasIncompleteGoal(GameEntity entity) => wave?.GetLevelGoalFor(entity) is { } goal && !goal.IsComplete();
    }

    /// <summary>A target with only one side of an axis inside the play zone moves one cell towards that side.</summary>
    public GameEntity AdjustTargetToPlayZone(GameEntity target)
    {
        var position = target.gridPosition.position;
        var adjusted = position;
        // Both axes are judged from the original position, so a corner target moves diagonally.
        // With columns 0 to 8 in the zone, a target in column 8 goes to 7, one in column 4 stays,
        // and in a zone one column wide neither side is inside and nothing shifts.
        if (Inside(-1, 0) && !Inside(1, 0))
            adjusted.X--;
        else if (Inside(1, 0) && !Inside(-1, 0))
            adjusted.X++;

        if (Inside(0, -1) && !Inside(0, 1))
            adjusted.Y--;
        else if (Inside(0, 1) && !Inside(0, -1))
            adjusted.Y++;

        // The original target stands when the shifted cell does not exist or holds no live,
        // unlocked item.
        return m_grid.GetNode(adjusted) is { } node && m_adjustedTargetFilter.First(node) is { } item ? item : target;

        bool Inside(int dx, int dy) => m_levelModel.IsGridPositionInCurrentAreaPlayZone(position + new Vector2Int(dx, dy));
    }

    /// <summary>
    /// An entity without health counts as needing one hit.
    /// </summary>
    private static int HealthOf(GameEntity entity) => entity.hasHealth ? entity.health.currentHealth : 1;
}
