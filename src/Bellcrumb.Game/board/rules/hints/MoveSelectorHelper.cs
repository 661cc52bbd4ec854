using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.MoveSelection;

/// <summary>Finds the best move on the board: every group that a tap would merge and every group of adjacent powerups, scored.</summary>
/// <remarks>It runs once per hint, not every frame, so the rules allocate freely.</remarks>
public sealed class MoveSelectorHelper
{
    [Inject(InjectionContext.Gameplay)] private Contexts m_contexts = null!;
    [Inject(InjectionContext.Gameplay)] private GameGrid m_grid = null!;
    [Inject(InjectionContext.Gameplay)] private GameGridGraph m_gridGraph = null!;

    private readonly Group<AggregateEntity> m_matchAggregateGroup;
    private readonly Group<GameEntity> m_powerupGroup;
    private readonly GameBlockerNodeFilter m_powerupFilter =
        GameMatcher.NodeBlockerFilter(GameMatcher.AllOf(GameMatcher.Powerup).NoneOf(GameMatcher.Dead, GameMatcher.Locked));

    private readonly MoveScorerRule[] m_matchScorers;
    private readonly MoveScorerRule[] m_powerupScorers;

    public MoveSelectorHelper()
    {
        Injection.Inject(this);
        m_matchAggregateGroup = m_contexts.aggregate.GetGroup(AggregateMatcher.MatchAggregate);
        m_powerupGroup = m_contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Powerup, GameMatcher.GridPosition, GameMatcher.Selectable)
            .NoneOf(GameMatcher.Dead, GameMatcher.Locked, GameMatcher.Selected));
        m_matchScorers =
        [
            new MoveScoreMatchLength(), new MoveScoreAdjacencySpawn(), new MoveScoreGrowthLevel(), new MoveScoreNearbyGrowthPlusOne(),
            new MoveScoreMatchBlast(), new MoveScoreGoal(), new MoveScoreMatchCollect(),
        ];
        m_powerupScorers = [new MoveScorePowerupLength(), new MoveScorePowerupHitsTargets()];
    }

    /// <summary>The items of the best move, the one to tap first; empty when there is none.</summary>
    /// <remarks>Of equally scored moves the first found is taken: groups of food before powerups.</remarks>
    public GameEntity[] SelectMove()
    {
        List<PotentialMove> candidates = [.. FindPoossibleMatches(), .. FindPowerups()];
        if (candidates.Count == 0)
            return [];

        foreach (var candidate in candidates)
            ScoreCandidate(candidate);

        PotentialMove best = candidates[0];
        foreach (var candidate in candidates)
        {
            if (candidate.CompareTo(best) < 0)
                best = candidate;
        }

        return best.GetEntities();
    }

    private void ScoreCandidate(PotentialMove candidate)
    {
        foreach (var rule in candidate is PowerupPotentialMove ? m_powerupScorers : m_matchScorers)
            candidate.AddScore(rule.GetScore(candidate.GetEntities()));
    }

    /// <summary>Every group of three or more, whatever the level's minimum, as the shuffle counts too.</summary>
    private List<PotentialMove> FindPoossibleMatches()
    {
        var matches = new List<PotentialMove>();
        foreach (var aggregate in m_matchAggregateGroup.GetEntities())
        {
            if (aggregate.hasAggregateList && aggregate.aggregateList.count > 2)
                matches.Add(new MatchPotentialMove(aggregate.aggregateList.entities));
        }

        return matches;
    }

    private List<PotentialMove> FindPowerups()
    {
        var kept = FilterOutBlockedPowerups();
        var grouped = new HashSet<GameEntity>();
        var moves = new List<PotentialMove>();
        foreach (var powerup in kept)
        {
            if (grouped.Contains(powerup))
                continue;

            var reached = FindNeighbours(powerup, kept);
            var group = kept.FindAll(other => reached.Contains(m_grid.GetNode(other.gridPosition.position)!));
            grouped.UnionWith(group);
            moves.Add(new PowerupPotentialMove([.. group]));
        }

        return moves;
    }

    /// <summary>A powerup under something that hides powerups, or under another powerup, cannot be tapped.</summary>
    private List<GameEntity> FilterOutBlockedPowerups()
    {
        var kept = new List<GameEntity>();
        foreach (var powerup in m_powerupGroup.GetEntities())
        {
            if (m_grid.GetNode(powerup.gridPosition.position) is { } cell && m_powerupFilter.First(cell) == powerup)
                kept.Add(powerup);
        }

        return kept;
    }

    /// <summary>The cells reached from the powerup's through cells that hold a kept powerup.</summary>
    private HashSet<GameGridNode> FindNeighbours(GameEntity powerup, List<GameEntity> kept)
    {
        var holding = new HashSet<GameGridNode>();
        foreach (var other in kept)
        {
            if (m_grid.GetNode(other.gridPosition.position) is { } cell)
                holding.Add(cell);
        }

        var start = m_grid.GetNode(powerup.gridPosition.position)!;
        var reached = new HashSet<GameGridNode> { start };
        var open = new Queue<GameGridNode>([start]);
        while (open.TryDequeue(out var cell))
        {
            foreach (var neighbour in m_gridGraph.GetNeighbours(cell))
            {
                if (holding.Contains(neighbour) && reached.Add(neighbour))
                    open.Enqueue(neighbour);
            }
        }

        return reached;
    }

    /// <summary>A move that could be made, and its score so far.</summary>
    public abstract class PotentialMove(GameEntity[] entities) : IComparable<PotentialMove>
    {
        private readonly GameEntity[] m_entities = entities;
        private int m_score;

        public GameEntity[] GetEntities() => m_entities;

        public int GetScore() => m_score;

        public void AddScore(int amount) => m_score += amount;

        /// <summary>Higher scores first.</summary>
        public int CompareTo(PotentialMove? other) => (other?.m_score ?? int.MinValue).CompareTo(m_score);
    }

    /// <summary>A group of equal items that a tap would merge.</summary>
    public sealed class MatchPotentialMove(GameEntity[] entities) : PotentialMove(entities);

    /// <summary>A group of adjacent powerups that a tap would set off together.</summary>
    public sealed class PowerupPotentialMove(GameEntity[] entities) : PotentialMove(entities);
}
