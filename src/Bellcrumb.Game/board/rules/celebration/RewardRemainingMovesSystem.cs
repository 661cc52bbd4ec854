/*
 * Spends the coins earned by leftover moves by placing final-level items on the board. Execute
 * works only while no root move is open: it asks the jump solver for one cell per unspent coin,
 * and DropReward replaces what stands on that cell. The drops of one pass share a single
 * SpawnRewardMovesAction, whose open move holds back the next pass. The used coins are counted
 * across passes, and once they match those earned, FinishRewarding sets the flags on
 * WinCelebrationSystem that its other systems wait for.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Growth;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Bexhold.Gameplay.Sim.Utils;
using Quenwood.Engine.Entities;
using QuenwoodShared;
using QuenwoodShared.Cms;
using static Quenwood.Bexhold.Gameplay.GameMatcher;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.Celebration;

/// <summary>Whenever the board is idle, turns the coins earned by moves left into final-level items dropped onto it.</summary>
public sealed class RewardRemainingMovesSystem : IExecuteSystem
{
    [Inject(InjectionContext.Gameplay)] private BoardJumpSolver m_jumpSolver = null!;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;
    [Inject(InjectionContext.Gameplay)] private GameGrowthModel m_growthModel = null!;

    private readonly Contexts m_contexts;
    private readonly WinCelebrationSystem m_celebration;
    private readonly HashSet<GameGridNode> m_usedGridNodes = [];
    private readonly AbstractBoardJumpVariant[] m_jumpVariants =
        [new BoardJumpMatchable { ignoreFollowed = false, includeLocked = true, includeDead = false }, new BoardJumpEmptyTile()];
    private readonly GameNodeFilter m_replacableEntitiesFilter = NodeFilter(AnyOf(GridOccupier, Blocker, GridGravity, Follow));
    private readonly Group<PlayerMoveEntity> m_ongoingPlayerMoves;
    private readonly List<GameEntity> m_createdItems = [];
    private readonly List<GameEntity> m_removedOnCell = [];
    private readonly List<GameEntity> m_removedItems = [];
    private int m_usedCoins;

    public RewardRemainingMovesSystem(Contexts contexts, WinCelebrationSystem celebration)
    {
        m_contexts = contexts;
        m_celebration = celebration;
        m_ongoingPlayerMoves = contexts.playerMove.GetGroup(PlayerMoveMatcher.AllOf(PlayerMoveMatcher.Root).NoneOf(PlayerMoveMatcher.Completed));
        Injection.Inject(this);
    }

    public void Execute()
    {
        if (m_ongoingPlayerMoves.count > 0)
            return;

        // With 5 coins earned and cells for only 3, the first pass uses 3 and the next idle pass
        // starts with 2 remaining.
        var remaining = m_levelModel.levelMoveTracker.coinsEarnedMoves - m_usedCoins;
        if (remaining <= 0)
        {
            FinishRewarding();
            return;
        }

        m_celebration.hasStartedCelebration = true;
        m_usedGridNodes.Clear();
        m_growthModel.GetFinalLevelDefinition(out var template, out var level);
        PlayerMoveEntity? reward = null;
        // A null template skips the loop, so reward stays null and the coins are written off
        // below, just as when no cell is found.
        for (var i = 0; i < remaining && template != null; i++)
        {
            if (m_jumpSolver.Solve(null, m_jumpVariants, m_usedGridNodes) is not { } cell)
                break;

            // The set goes into the next Solve call, so that two rewards of one pass do not land
            // on the same cell.
            m_usedGridNodes.Add(cell);
            // Created with the first cell found, so a pass without cells opens no move.
            reward ??= m_contexts.playerMove.CreatePrimaryAction<SpawnRewardMovesAction>(m_contexts.playerMove.CreateMove());
            DropReward(cell, template, level, reward);
        }

        // A board that offers no cell would otherwise get an empty move on every idle frame and never finish.
        // The coins are credited already, so they count as used.
        if (reward == null)
        {
            m_usedCoins += remaining;
            // The celebration is already marked as started here, so FinishRewarding will not open
            // the trigger itself.
            m_celebration.allowLineBlastTrigger = true;
            FinishRewarding();
            return;
        }

        reward.AddInvolvedEntities([.. m_createdItems]);
        reward.AddKilledEntities([.. m_removedItems]);
        // DropReward adds to both lists; without clearing them, the next pass would report these
        // items again.
        m_createdItems.Clear();
        m_removedItems.Clear();
        // Holds board blasts back until WinCelebrationCreateLineBlasts has killed the dropped
        // items and opens the trigger again.
        m_celebration.allowLineBlastTrigger = false;
    }

    private void FinishRewarding()
    {
        // True only when the first idle pass finds no coins to spend. On later idle frames the
        // started flag keeps this from reopening a trigger that was closed after a drop.
        if (!m_celebration.hasStartedCelebration)
        {
            m_celebration.hasStartedCelebration = true;
            m_celebration.allowLineBlastTrigger = true;
        }

        m_celebration.finishedRewardingMoves = true;
    }

    private void DropReward(GameGridNode cell, GameEntityDefinition template, int level, PlayerMoveEntity reward)
    {
        m_usedCoins++;
        m_removedOnCell.Clear();
        // Occupants are gathered and killed before the reward is created, so the filter cannot
        // pick up the reward itself.
        m_replacableEntitiesFilter.AllNoAlloc(cell, m_removedOnCell);
        foreach (var removed in m_removedOnCell)
            removed.isDead = true;

        var item = m_contexts.game.CreateEntity(template);
        item.AddOrReplaceGridPosition(cell.position);
        item.AddOrReplaceGrowthLevel(level);
        item.AddOrReplaceLevelAreaIndex(m_levelModel.GetCurrentArea()?.areaIndex ?? 0);

        var flight = m_contexts.game.CreateEntity(null);
        flight.AddOrReplaceGridPosition(cell.position);
        flight.AddOrReplaceViewEntity(CMS.gameplay.gameplaySequences.endGamecelebration.movesToBoardView);
        // Dead from the start, so groups and filters that exclude Dead pass over this view-only
        // entity.
        flight.isDead = true;

        var group = m_contexts.playerMove.CreateAction<ChildGroupAction>(reward);
        group.AddTarget(item);
        group.AddSpawnedEntities([flight]);
        group.AddKilledEntities([.. m_removedOnCell]);
        m_createdItems.Add(item);
        m_removedItems.AddRange(m_removedOnCell);
        m_removedOnCell.Clear();
    }
}
