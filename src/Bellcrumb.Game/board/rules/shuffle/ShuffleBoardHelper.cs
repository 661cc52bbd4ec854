/*
 * Finds out whether the player has a usable powerup or a match, and rearranges the shufflable
 * items. ShuffleBoard does not ask first whether a match exists; that is up to the caller. It
 * gathers entries that remember each item's start cell, lets ShuffleOnce swap them and tests with
 * HasMatch after each attempt, then either dispatches ShuffleBoardEvent, with a recorded move if
 * one is to be shown, or returns the entries to their start. The helper lists and m_candidate are
 * shared between methods, so calls must not overlap.
 */
using Quenwood.Bexhold.Gameplay.Model;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Bexhold.Gameplay.Sim.Systems;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Swaps the shufflable items round until the player has a match, or puts them back after 100 tries.</summary>
/// <remarks>A possible match needs 3 items whatever the level's own minimum, as the move hint counts too.</remarks>
public sealed class ShuffleBoardHelper : IShuffleHelper
{
    private const string ShuffleFailedMessage =
        "Failed to shuffle, resetting positions; this may mean that the level needs redesigning. Num shufflable entities: ";

    private const int MatchLength = 3;
    private const int MaxAttempts = 100;

    private static readonly IMatcher<GameEntity> s_shuffleable = GameMatcher.AllOf(GameMatcher.Shuffleable);

    [Inject(InjectionContext.Gameplay)] private GameGrid m_grid = null!;
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_eventDispatcher = null!;
    [Inject(InjectionContext.Gameplay)] private GameGridGraph m_gridGraph = null!;
    [Inject(InjectionContext.Gameplay)] private RandomNumberGenerators m_randomNumberGenerators = null!;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;
    private readonly PlayerMoveContext m_playerMoveContext;

    private readonly Group<GameEntity> m_candidatesForShuffle;
    private readonly Group<GameEntity> m_matchableEntities;
    private readonly Group<GameEntity> m_powerupGroup;

    private readonly GameBlockerNodeFilter m_shufflableFilter = GameMatcher.NodeBlockerFilter(GameMatcher.AllOf(GameMatcher.Shuffleable));
    private readonly GameBlockerNodeFilter m_matchableFilter = GameMatcher.NodeBlockerFilter(GameMatcher.AllOf(GameMatcher.Matchable));
    private readonly GameNodeFilter m_blockerFilter = GameMatcher.NodeFilter(GameMatcher.AllOf(GameMatcher.Blocker));
    private readonly GameNodeFilter m_followerFilter = GameMatcher.NodeFilter(GameMatcher.AllOf(GameMatcher.ShuffleFollower));
    private readonly GameBlockerNodeFilter m_selectablePowerupFilter;

    private readonly GraphEntitySearchValidation<GameEntity> m_canMatchCandidate;
    /// <summary>
    /// Holds the group being looped over while m_helperCellEntities is refilled inside that loop,
    /// so the two cannot be one list.
    /// </summary>
    private readonly List<GameEntity> m_helperEntities = [];
    private readonly List<GameEntity> m_helperCellEntities = [];
    private readonly List<ShufflableAndFollowers> m_entries = [];
    private readonly List<ShufflableAndFollowers> m_shuffled = [];
    /// <summary>
    /// The item whose match is being searched, read by m_canMatchCandidate and set only while
    /// HasMatch runs.
    /// </summary>
    private GameEntity? m_candidate;

    public ShuffleBoardHelper(PlayerMoveContext playerMoveContext, GameContext gameContext)
    {
        Injection.Inject(this);
        m_playerMoveContext = playerMoveContext;
        m_candidatesForShuffle = gameContext.GetGroup(
            GameMatcher.AllOf(GameMatcher.Shuffleable, GameMatcher.OnActiveLevelArea, GameMatcher.OnPlayZone).NoneOf(GameMatcher.Dead));
        m_matchableEntities = gameContext.GetGroup(
            GameMatcher.AllOf(GameMatcher.Matchable, GameMatcher.OnActiveLevelArea, GameMatcher.OnPlayZone).NoneOf(GameMatcher.Dead));
        // Powerups with a growth level are left out, just as PowerupTriggerSelectionSystem refuses
        // them when tapped, so they do not count as a possible move.
        var powerup = GameMatcher.AllOf(GameMatcher.Powerup, GameMatcher.Selectable, GameMatcher.OnPlayZone)
            .NoneOf(GameMatcher.Follow, GameMatcher.Dead, GameMatcher.GrowthLevel);
        m_powerupGroup = gameContext.GetGroup(powerup);
        m_selectablePowerupFilter = GameMatcher.NodeBlockerFilter(powerup);
        m_canMatchCandidate = item => m_candidate!.CanMatchWith(item);
    }

    public bool MatchableEntitiesHaveMatch()
    {
        // One selectable powerup that comes first on its cell is enough, even on a board without a
        // match.
        foreach (var powerup in m_powerupGroup.GetEntities(m_helperEntities))
        {
            if (powerup.hasGridPosition && m_grid.GetNode(powerup.gridPosition.position) is { } cell
                && m_selectablePowerupFilter.First(cell) == powerup)
            {
                return true;
            }
        }

        foreach (var item in m_matchableEntities.GetEntities(m_helperEntities))
        {
            if (item.hasGridPosition && m_grid.GetNode(item.gridPosition.position) is { } cell
                && m_matchableFilter.First(cell) != null && HasMatch(item))
            {
                return true;
            }
        }

        return false;
    }

    public bool ShuffleBoard(bool displayTimeline, bool isFromBooster)
    {
        if (m_levelModel.waves.allWavesComplete)
            return false;

        GatherShufflableEntries();
        // A single item has nothing to change places with, and ShuffleOnce relies on two or more:
        // with one entry its partner index would be -1.
        if (m_entries.Count < 2)
            return false;

        var succeeded = false;
        for (var attempt = 0; attempt < MaxAttempts && !succeeded; attempt++)
        {
            ShuffleOnce();
            // Attempts build on each other: each starts from the positions the last one left, and
            // the first that gives an entry a match ends the loop.
            succeeded = m_entries.Exists(entry => HasMatch(entry.shufflable));
        }

        if (!succeeded)
        {
            Log.Error(ShuffleFailedMessage + m_entries.Count);
            // The start cells were stored when the entries were gathered, so this undoes all
            // attempts at once, followers included.
            foreach (var entry in m_entries)
                Place(entry, entry.startPosition);
            return false;
        }

        if (displayTimeline)
            RecordMove(isFromBooster);

        m_eventDispatcher.Dispatch(new ShuffleBoardEvent());
        return true;
    }

    private bool HasMatch(GameEntity item)
    {
        m_candidate = item;
        var group = m_gridGraph.search.FindEntitiesConnectedNoAlloc(
            m_grid.GetNode(item.gridPosition.position), GameMatcherCache.MatchableFilter, NodeFilterSearch.First, m_canMatchCandidate);
        m_candidate = null;
        // A connected group of 2 is no match, one of 3 or more is.
        return group.Length >= MatchLength;
    }

    private void GatherShufflableEntries()
    {
        m_entries.Clear();
        foreach (var item in m_candidatesForShuffle.GetEntities(m_helperEntities))
        {
            // An item waiting above the board shares its cell with the one it will replace: shuffled, it would hand the cell
            // to a second item.
            if (!item.hasGridPosition || item.hasHoldingAtTop || m_grid.GetNode(item.gridPosition.position) is not { } cell
                || m_shufflableFilter.First(cell) == null
                || (item.shuffleable.onlyIfSingle && !IsSingle(item, cell)))
            {
                continue;
            }

            // IsSingle may have used the same list, so it is emptied before the followers on this
            // cell go in.
            m_helperCellEntities.Clear();
            m_followerFilter.AllNoAlloc(cell, m_helperCellEntities);
            m_entries.Add(new ShufflableAndFollowers(item, m_helperCellEntities.Count > 0 ? [.. m_helperCellEntities] : null, cell.position));
        }
    }

    /// <summary>
    /// Tells whether no neighbouring cell holds a twin, meaning the same template at the same
    /// growth level. For a level 2 item, a neighbour of its template at level 2 makes it not
    /// single, one at level 3 does not; an item without a growth level is always single.
    /// </summary>
    private bool IsSingle(GameEntity item, GameGridNode cell)
    {
        foreach (var neighbour in m_gridGraph.GetNeighbours(cell))
        {
            m_helperCellEntities.Clear();
            m_blockerFilter.AllNoAlloc(neighbour, m_helperCellEntities);
            // A neighbour under a blocker that blocks shufflable items is skipped, so a twin there
            // does not count.
            if (m_helperCellEntities.Exists(static blocker => blocker.blocker.Blocks(s_shuffleable)))
                continue;

            m_helperCellEntities.Clear();
            m_matchableFilter.AllNoAlloc(neighbour, m_helperCellEntities);
            if (m_helperCellEntities.Exists(other => other.hasGrowthLevel && item.hasGrowthLevel
                && other.GetTemplate() == item.GetTemplate() && other.growthLevel.level == item.growthLevel.level))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Draws the order of the pairs, then has each pair change places.</summary>
    private void ShuffleOnce()
    {
        m_shuffled.Clear();
        m_shuffled.AddRange(m_entries);
        var gameplay = m_randomNumberGenerators.gameplay;
        // Each draw swaps the entry at index 0 with a drawn one. Five entries take three draws,
        // with k at 4, 3 and 2; two entries take none, as only one pair is possible.
        for (var k = m_shuffled.Count - 1; k >= 2; k--)
        {
            var drawn = gameplay.GetInt(k);
            (m_shuffled[0], m_shuffled[drawn]) = (m_shuffled[drawn], m_shuffled[0]);
        }

        // With an odd count the last entry swaps with the one before it, which has already moved.
        // Of five entries, 0 and 1 swap, then 2 and 3, then 4 and 3, so that 2 ends on the cell of
        // 3, 3 on that of 4 and 4 on that of 2.
        for (var i = 0; i < m_shuffled.Count; i += 2)
            Exchange(m_shuffled[i], m_shuffled[i + 1 < m_shuffled.Count ? i + 1 : i - 1]);
    }

    private void Exchange(ShufflableAndFollowers a, ShufflableAndFollowers b)
    {
        // Kept first, because placing a overwrites its position before b needs it.
        var aCell = a.shufflable.gridPosition.position;
        Place(a, b.shufflable.gridPosition.position);
        Place(b, aCell);
    }

    private static void Place(ShufflableAndFollowers entry, Vector2Int cell)
    {
        entry.shufflable.AddOrReplaceGridPosition(cell);
        foreach (var follower in entry.followers ?? [])
            follower.AddOrReplaceGridPosition(cell);
    }

    /// <summary>
    /// Runs after the items have taken their new cells, and lists each item with its followers
    /// right behind it in a single action.
    /// </summary>
    private void RecordMove(bool isFromBooster)
    {
        var move = m_playerMoveContext.CreateMove();
        var action = m_playerMoveContext.CreatePrimaryAction<ShuffleAction>(move);
        action.shuffleAction.isFromBooster = isFromBooster;
        action.isFullInputLockAction = true;
        action.AddInvolvedEntities([.. m_entries.SelectMany(entry => (GameEntity[])[entry.shufflable, .. entry.followers ?? []])]);
    }

    /// <summary>One shuffled item, the items that move with it, and where it stood before the shuffle.</summary>
    public sealed record ShufflableAndFollowers(GameEntity shufflable, GameEntity[]? followers, Vector2Int startPosition);

    /// <summary>The board was shuffled, with or without a move to show it.</summary>
    public sealed class ShuffleBoardEvent : IEvent;
}
