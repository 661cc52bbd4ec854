/*
 * Turns the surplus of a large match into extra items of the next growth level. For each new match
 * action it derives a count from the match size, walks the matched cells outwards from the target
 * to choose that many, and creates an item on each. The result hangs under the match as a
 * SpawnAdjacentAction, which MatchPowerupSpawnSystem and MatchResultDivideSystem look up, so this
 * system has to run before them. The walk and the spawn loop reuse instance buffers that are
 * emptied around each use.
 */
using Quenwood.Bexhold.Gameplay.Model.Growth;
using Quenwood.Bexhold.Gameplay.Model;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Engine.Entities;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.NewMatching;

/// <summary>Adds an item of the next growth level for every further full share of a large match, on cells of the match.</summary>
public sealed class MatchAdjacencySystem : ReactiveSystem<PlayerMoveEntity>
{
    [Inject(InjectionContext.Gameplay)] private GameGrowthModel m_growthModel = null!;
    [Inject(InjectionContext.Gameplay)] private RandomNumberGenerators m_randomNumberGenerators = null!;
    private readonly Contexts m_contexts;
    private readonly List<GameEntity> m_helperSpawnedList = [];
    private readonly HashSet<Vector2Int> m_processedNodes = [];
    private readonly HashSet<Vector2Int> m_candidateNodes = [];
    private readonly List<Vector2Int> m_helperOutputGridNodesList = [];
    private readonly Queue<Vector2Int> m_queue = new();

    /// <summary>Up first and down last; left and right change places by a draw at every cell.</summary>
    private readonly Vector2Int[] directions = [new(0, 1), new(-1, 0), new(1, 0), new(0, -1)];

    public MatchAdjacencySystem(Contexts contexts)
        : base(contexts.playerMove)
    {
        Injection.Inject(this);
        m_contexts = contexts;
    }

    /// <summary>The number of extra items for a match of this length.</summary>
    public static int CalculateAdjacentSpawnCount(int matchLength)
    {
        var settings = CMS.gameplay.matchSettings;
        // Zero or less turns the extra items off and keeps the divisor below positive.
        if (settings.adjacencyRequirement <= 0)
            return 0;

        // With minLength 3 and adjacencyRequirement 4, a match of 11 gives 8 / 4 = 2 extra items,
        // and one of 10 gives 1.75, floored to 1. A match shorter than minLength comes out
        // negative and is raised to 0.
        return Math.Max((int)MathF.Floor((float)(matchLength - settings.minLength) / settings.adjacencyRequirement), 0);
    }

    /// <summary>Walks the matched cells outwards from the target's and takes the first ones it reaches.</summary>
    public Vector2Int[] FindAdjacentNodes(GameEntity target, IEnumerable<GameEntity> involved, int count)
    {
        m_processedNodes.Clear();
        m_candidateNodes.Clear();
        m_helperOutputGridNodesList.Clear();
        m_queue.Clear();
        foreach (var item in involved)
        {
            if (item.hasGridPosition)
                m_candidateNodes.Add(item.gridPosition.position);
        }

        var start = target.gridPosition.position;
        m_queue.Enqueue(start);
        // Fewer cells than asked for come back when the matched cells linked to the start run out.
        // A count of zero or less returns none and draws no random number.
        while (m_queue.Count > 0 && m_helperOutputGridNodesList.Count < count)
        {
            var cell = m_queue.Dequeue();
            // Two neighbours can queue the same cell before its turn comes; the second turn ends
            // here, before it costs a draw.
            if (!m_processedNodes.Add(cell))
                continue;

            // The target's own cell is only the starting point, since MatchLevelUpSystem may
            // already have put its new item there.
            if (cell != start)
                m_helperOutputGridNodesList.Add(cell);

            // One draw for each visited cell, the last one included, so adding or moving a draw
            // shifts the results that follow from this generator. For a target at (2,0) with
            // matched cells (1,0), (3,0) and (2,1), a count of 2 gives (2,1) and then whichever
            // side the draw put first.
            var rightFirst = m_randomNumberGenerators.gameplay.GetInt(0, 2) != 0;
            (directions[1], directions[2]) = rightFirst ? (new Vector2Int(1, 0), new Vector2Int(-1, 0)) : (new Vector2Int(-1, 0), new Vector2Int(1, 0));
            foreach (var direction in directions)
            {
                var neighbour = cell + direction;
                if (m_candidateNodes.Contains(neighbour) && !m_processedNodes.Contains(neighbour))
                    m_queue.Enqueue(neighbour);
            }
        }

        Vector2Int[] cells = [.. m_helperOutputGridNodesList];
        m_helperOutputGridNodesList.Clear();
        return cells;
    }

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.MatchAction);

    protected override bool Filter(PlayerMoveEntity entity) => true;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var action in entities)
            Execute(action);
    }

    private void Execute(PlayerMoveEntity matchAction)
    {
        if (!matchAction.isEnabled || !matchAction.hasInvolvedEntities)
            return;

        var count = CalculateAdjacentSpawnCount(matchAction.involvedEntities.count);
        if (count == 0 || matchAction.target.entity is not { hasGridPosition: true } target
            || !m_growthModel.GetNextLevel(target, out var level, out var template))
        {
            return;
        }

        m_helperSpawnedList.Clear();
        var areaIndex = target.hasLevelAreaIndex ? target.levelAreaIndex.areaIndex : 0;
        foreach (var cell in FindAdjacentNodes(target, matchAction.involvedEntities.entities, count))
        {
            var item = m_contexts.game.CreateEntity(template);
            item.AddOrReplaceGridPosition(cell);
            item.AddOrReplaceLevelAreaIndex(areaIndex);
            // Set only where the template brings a growth level, unlike the level-up item, which
            // gets one regardless.
            if (item.hasGrowthLevel)
                item.ReplaceGrowthLevel(level);

            m_helperSpawnedList.Add(item);
        }

        // Made even when the walk found no cell, so readers have to check the spawned count as
        // well as the action.
        var spawnAdjacent = m_contexts.playerMove.CreateAction<SpawnAdjacentAction>(matchAction);
        spawnAdjacent.AddSpawnedEntities([.. m_helperSpawnedList]);
        m_helperSpawnedList.Clear();
    }
}
