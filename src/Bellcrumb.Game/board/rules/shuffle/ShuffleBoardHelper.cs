using Quenwood.Bexhold.Gameplay.Model;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Bexhold.Gameplay.Sim.Systems;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Mixes the shufflable items of the play zone up until the player has a match again.</summary>
public sealed class ShuffleBoardHelper : IShuffleHelper
{
    private const int MostAttempts = 100;

    /// <summary>Fixed, whatever the smallest match of the content.</summary>
    private const int MatchLength = 3;

    [Inject(InjectionContext.Gameplay)] private GameGrid m_grid = null!;
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_eventDispatcher = null!;
    [Inject(InjectionContext.Gameplay)] private GameGridGraph m_gridGraph = null!;
    [Inject(InjectionContext.Gameplay)] private RandomNumberGenerators m_randomNumberGenerators = null!;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;
    private readonly PlayerMoveContext m_playerMoveContext;
    private readonly Group<GameEntity> m_candidatesForShuffle;
    private readonly Group<GameEntity> m_matchableEntities;
    private readonly Group<GameEntity> m_powerupGroup;
    private readonly GameBlockerNodeFilter m_shufflableFilter = GameMatcher.NodeBlockerFilter(GameMatcher.Shuffleable);
    private readonly GameBlockerNodeFilter m_matchableFilter = GameMatcher.NodeBlockerFilter(GameMatcher.Matchable);
    private readonly GameNodeFilter m_followerFilter = GameMatcher.NodeFilter(GameMatcher.ShuffleFollower);
    private readonly GameBlockerNodeFilter m_selectablePowerupFilter;

    public ShuffleBoardHelper(PlayerMoveContext playerMoveContext, GameContext gameContext)
    {
        Injection.Inject(this);
        m_playerMoveContext = playerMoveContext;
        m_candidatesForShuffle = gameContext.GetGroup(
            GameMatcher.AllOf(GameMatcher.Shuffleable, GameMatcher.OnActiveLevelArea, GameMatcher.OnPlayZone).NoneOf(GameMatcher.Dead));
        m_matchableEntities = gameContext.GetGroup(
            GameMatcher.AllOf(GameMatcher.Matchable, GameMatcher.OnActiveLevelArea, GameMatcher.OnPlayZone).NoneOf(GameMatcher.Dead));
        var powerups = GameMatcher.AllOf(GameMatcher.Powerup, GameMatcher.Selectable, GameMatcher.OnPlayZone)
            .NoneOf(GameMatcher.Follow, GameMatcher.Dead, GameMatcher.GrowthLevel);
        m_powerupGroup = gameContext.GetGroup(powerups);
        m_selectablePowerupFilter = GameMatcher.NodeBlockerFilter(powerups);
    }

    public bool MatchableEntitiesHaveMatch()
    {
        foreach (var powerup in m_powerupGroup.GetEntities())
        {
            if (powerup.hasGridPosition && m_grid.GetNode(powerup.gridPosition.position) is { } node && m_selectablePowerupFilter.First(node) == powerup)
                return true;
        }

        foreach (var item in m_matchableEntities.GetEntities())
        {
            if (item.hasGridPosition && m_grid.GetNode(item.gridPosition.position) is { } node && m_matchableFilter.First(node) != null && HasMatch(item))
                return true;
        }

        return false;
    }

    public bool ShuffleBoard(bool displayTimeline, bool isFromBooster)
    {
        if (m_levelModel.waves.allWavesComplete)
            return false;

        var entries = GatherEntries();
        if (entries.Count < 2)
            return false;

        var succeeded = false;
        for (var attempt = 0; attempt < MostAttempts && !succeeded; attempt++)
        {
            Shuffle(entries);
            succeeded = entries.Exists(entry => HasMatch(entry.shufflable));
        }

        if (!succeeded)
        {
            Log.Error("Failed to shuffle, resetting positions; this may mean that the level needs redesigning. Num shufflable entities: " + entries.Count);
            foreach (var entry in entries)
                entry.MoveTo(entry.startPosition);

            return false;
        }

        if (displayTimeline)
        {
            var action = m_playerMoveContext.CreatePrimaryAction<ShuffleAction>(m_playerMoveContext.CreateMove());
            action.ReplaceShuffleAction(isFromBooster);
            action.isFullInputLockAction = true;
            action.AddInvolvedEntities([.. entries.SelectMany(static entry => entry.followers.Prepend(entry.shufflable))]);
        }

        m_eventDispatcher.Dispatch(new ShuffleBoardEvent());
        return true;
    }

    private bool HasMatch(GameEntity item)
    {
        if (!item.hasGridPosition || m_grid.GetNode(item.gridPosition.position) is not { } node)
            return false;

        var group = m_gridGraph.search.FindEntitiesConnected(
            node, GameMatcherCache.MatchableFilter, NodeFilterSearch.First, candidate => candidate.CanMatchWith(item));
        return group.Length >= MatchLength;
    }

    private List<ShufflableAndFollowers> GatherEntries()
    {
        var entries = new List<ShufflableAndFollowers>();
        foreach (var item in m_candidatesForShuffle.GetEntities())
        {
            if (!item.hasGridPosition || m_grid.GetNode(item.gridPosition.position) is not { } node || m_shufflableFilter.First(node) == null)
                continue;

            if (item.shuffleable.onlyIfSingle && !IsSingle(item, node))
                continue;

            entries.Add(new ShufflableAndFollowers(item, m_followerFilter.All(node), item.gridPosition.position));
        }

        return entries;
    }

    private bool IsSingle(GameEntity item, GameGridNode node)
    {
        foreach (var neighbour in m_gridGraph.GetNeighbours(node))
        {
            if (m_shufflableFilter.Blocks(neighbour))
                continue;

            foreach (var other in m_matchableFilter.All(neighbour))
            {
                if (other.hasGrowthLevel && item.hasGrowthLevel && other.GetTemplate() != null
                    && other.GetTemplate() == item.GetTemplate() && other.growthLevel.level == item.growthLevel.level)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private void Shuffle(List<ShufflableAndFollowers> entries)
    {
        var random = m_randomNumberGenerators.gameplay;
        var order = new List<ShufflableAndFollowers>(entries);
        for (var k = order.Count - 1; k >= 2; k--)
        {
            var drawn = random.GetInt(k);
            (order[0], order[drawn]) = (order[drawn], order[0]);
        }

        for (var i = 0; i < order.Count; i += 2)
        {
            var other = i + 1 < order.Count ? order[i + 1] : order[i - 1];
            Exchange(order[i], other);
        }
    }

    private static void Exchange(ShufflableAndFollowers a, ShufflableAndFollowers b)
    {
        var cellOfA = a.shufflable.gridPosition.position;
        a.MoveTo(b.shufflable.gridPosition.position);
        b.MoveTo(cellOfA);
    }

    /// <summary>One shuffled item, what moves with it, and where it stood before the shuffle.</summary>
    public sealed record ShufflableAndFollowers(GameEntity shufflable, GameEntity[] followers, Vector2Int startPosition)
    {
        public void MoveTo(Vector2Int cell)
        {
            shufflable.ReplaceGridPosition(cell);
            foreach (var follower in followers)
                follower.ReplaceGridPosition(cell);
        }
    }

    /// <summary>The board was shuffled.</summary>
    public sealed class ShuffleBoardEvent : IEvent;
}
