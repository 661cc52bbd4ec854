using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.MoveSelection;

/// <summary>Finds the best move on the board: every group that a tap would merge and every group of adjacent powerups, scored.</summary>
/// <remarks>
/// It runs while the board stands still, so it keeps its candidates, lists and arrays from one search to the next: once they
/// have grown, a search of an unchanged board allocates nothing.
/// </remarks>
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

    private readonly List<AggregateEntity> m_aggregates = [];
    private readonly List<GameEntity> m_powerups = [];
    private readonly List<PotentialMove> m_candidates = [];
    private readonly List<MatchPotentialMove> m_matchMoves = [];
    private readonly List<PowerupPotentialMove> m_powerupMoves = [];
    private readonly List<GameEntity> m_keptPowerups = [];
    private readonly List<GameEntity> m_group = [];
    private readonly HashSet<GameEntity> m_grouped = [];
    private readonly HashSet<GameGridNode> m_holding = [];
    private readonly HashSet<GameGridNode> m_reached = [];
    private readonly Queue<GameGridNode> m_open = new();

    // The powerup candidates' item arrays, by length, used again by each search: the n-th group of a length takes the n-th
    // array. A match candidate shares the array that its aggregate keeps.
    private readonly List<GameEntity[]>[] m_arrays;
    private readonly int[] m_arraysTaken;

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

        // Room for a whole board from the start, so that not even the level's first search allocates.
        var cells = m_grid.size.X * m_grid.size.Y;
        m_aggregates.Capacity = cells;
        m_powerups.Capacity = cells;
        m_candidates.Capacity = cells;
        m_keptPowerups.Capacity = cells;
        m_group.Capacity = cells;
        m_grouped.EnsureCapacity(cells);
        m_holding.EnsureCapacity(cells);
        m_reached.EnsureCapacity(cells);
        m_open.EnsureCapacity(cells);
        m_matchMoves.Capacity = cells;
        m_powerupMoves.Capacity = cells;
        for (var i = 0; i < cells / 3; i++)
            m_matchMoves.Add(new MatchPotentialMove([]));

        m_arrays = new List<GameEntity[]>[cells + 1];
        for (var length = 0; length <= cells; length++)
            m_arrays[length] = [];

        m_arraysTaken = new int[cells + 1];
    }

    /// <summary>The items of the best move, the one to tap first; empty when there is none.</summary>
    /// <remarks>
    /// Of equally scored moves the first found is taken: groups of food before powerups. A powerup move's array is used again
    /// by the next search, so it is to be read at once.
    /// </remarks>
    public GameEntity[] SelectMove()
    {
        m_candidates.Clear();
        Array.Clear(m_arraysTaken);
        var matches = FindPoossibleMatches();
        var powerups = FindPowerups();
        for (var i = 0; i < matches; i++)
            m_candidates.Add(m_matchMoves[i]);

        for (var i = 0; i < powerups; i++)
            m_candidates.Add(m_powerupMoves[i]);

        if (m_candidates.Count == 0)
            return [];

        foreach (var candidate in m_candidates)
            ScoreCandidate(candidate);

        var best = m_candidates[0];
        foreach (var candidate in m_candidates)
        {
            if (candidate.CompareTo(best) < 0)
                best = candidate;
        }

        m_candidates.Clear();
        return best.GetEntities();
    }

    private void ScoreCandidate(PotentialMove candidate)
    {
        foreach (var rule in candidate is PowerupPotentialMove ? m_powerupScorers : m_matchScorers)
            candidate.AddScore(rule.GetScore(candidate.GetEntities()));
    }

    /// <summary>Every group of three or more, whatever the level's minimum, as the shuffle counts too.</summary>
    /// <returns>How many of the kept match candidates this search fills.</returns>
    private int FindPoossibleMatches()
    {
        var count = 0;
        // In slot order, as the group's snapshot would be, but without making a new snapshot after each change of the board.
        foreach (var aggregate in m_matchAggregateGroup.GetEntities(m_aggregates))
        {
            if (aggregate.hasAggregateList && aggregate.aggregateList.count > 2)
            {
                if (!TryReuse(m_matchMoves, count, aggregate.aggregateList.entities))
                    m_matchMoves.Add(new MatchPotentialMove(aggregate.aggregateList.entities));

                count++;
            }
        }

        return count;
    }

    /// <returns>How many of the kept powerup candidates this search fills.</returns>
    private int FindPowerups() => GroupPowerupNeighbours(FilterOutBlockedPowerups());

    /// <summary>Each run of kept powerups that touch one another is one candidate.</summary>
    /// <returns>How many of the kept powerup candidates the groups fill.</returns>
    private int GroupPowerupNeighbours(List<GameEntity> kept)
    {
        m_grouped.Clear();
        var count = 0;
        foreach (var powerup in kept)
        {
            if (m_grouped.Contains(powerup))
                continue;

            var reached = FindNeighbours(powerup, kept);
            m_group.Clear();
            foreach (var other in kept)
            {
                if (reached.Contains(m_grid.GetNode(other.gridPosition.position)!))
                {
                    m_group.Add(other);
                    m_grouped.Add(other);
                }
            }

            // A group that no tap reaches is no move: its pins tied under twine, or outside the play zone, go off only when
            // something hits them. Offered, the hint would light a move that the player cannot make.
            if (!AnyTappable(m_group))
                continue;

            var entities = TakeArray(m_group.Count);
            m_group.CopyTo(entities);
            if (!TryReuse(m_powerupMoves, count, entities))
                m_powerupMoves.Add(new PowerupPotentialMove(entities));

            count++;
        }

        return count;
    }

    /// <summary>The next array of that length that this search has not handed out, made the first time it is wanted.</summary>
    private GameEntity[] TakeArray(int length)
    {
        if (length >= m_arrays.Length)
            return new GameEntity[length];

        var arrays = m_arrays[length];
        var taken = m_arraysTaken[length]++;
        if (taken == arrays.Count)
            arrays.Add(new GameEntity[length]);

        return arrays[taken];
    }

    /// <summary>Gives the kept candidate at the index these items and a score of 0; false when there are not that many yet.</summary>
    /// <remarks>
    /// The caller makes a missing one itself: a factory delegate, even a static lambda's, is made on its first call, which would
    /// be the first hint of the game, shown while the board stands still.
    /// </remarks>
    private static bool TryReuse<T>(List<T> moves, int index, GameEntity[] entities)
        where T : PotentialMove
    {
        if (index >= moves.Count)
            return false;

        moves[index].Reset(entities);
        return true;
    }

    /// <summary>A powerup under something that hides powerups, or under another powerup, cannot be tapped.</summary>
    /// <summary>Whether a tap on one of the powerups' cells selects that powerup, and so sets the group off.</summary>
    private bool AnyTappable(List<GameEntity> powerups)
    {
        foreach (var powerup in powerups)
        {
            if (m_grid.GetNode(powerup.gridPosition.position) is { } cell && GameMatcherCache.SelectableFilter.First(cell) == powerup)
                return true;
        }

        return false;
    }

    private List<GameEntity> FilterOutBlockedPowerups()
    {
        m_keptPowerups.Clear();
        foreach (var powerup in m_powerupGroup.GetEntities(m_powerups))
        {
            if (m_grid.GetNode(powerup.gridPosition.position) is { } cell && m_powerupFilter.First(cell) == powerup)
                m_keptPowerups.Add(powerup);
        }

        return m_keptPowerups;
    }

    /// <summary>The cells reached from the powerup's through cells that hold a kept powerup.</summary>
    private HashSet<GameGridNode> FindNeighbours(GameEntity powerup, List<GameEntity> kept)
    {
        m_holding.Clear();
        foreach (var other in kept)
        {
            if (m_grid.GetNode(other.gridPosition.position) is { } cell)
                m_holding.Add(cell);
        }

        var start = m_grid.GetNode(powerup.gridPosition.position)!;
        m_reached.Clear();
        m_reached.Add(start);
        m_open.Clear();
        m_open.Enqueue(start);
        while (m_open.TryDequeue(out var cell))
        {
            foreach (var neighbour in m_gridGraph.GetNeighbours(cell))
            {
                if (m_holding.Contains(neighbour) && m_reached.Add(neighbour))
                    m_open.Enqueue(neighbour);
            }
        }

        return m_reached;
    }

    /// <summary>A move that could be made, and its score so far.</summary>
    public abstract class PotentialMove(GameEntity[] entities) : IComparable<PotentialMove>
    {
        private GameEntity[] m_entities = entities;
        private int m_score;

        public GameEntity[] GetEntities() => m_entities;

        public int GetScore() => m_score;

        public void AddScore(int amount) => m_score += amount;

        /// <summary>Higher scores first.</summary>
        public int CompareTo(PotentialMove? other) => (other?.m_score ?? int.MinValue).CompareTo(m_score);

        /// <summary>Makes this the candidate of other items, not yet scored.</summary>
        internal void Reset(GameEntity[] entities)
        {
            m_entities = entities;
            m_score = 0;
        }
    }

    /// <summary>A group of equal items that a tap would merge.</summary>
    public sealed class MatchPotentialMove(GameEntity[] entities) : PotentialMove(entities);

    /// <summary>A group of adjacent powerups that a tap would set off together.</summary>
    public sealed class PowerupPotentialMove(GameEntity[] entities) : PotentialMove(entities);
}
