/*
 * Resolves a list of jump rules to one board cell. The item overload takes the rules from the item
 * and hands them to the main overload, which runs one private solver per rule until a cell comes
 * back; null means that no rule found any. The solvers for empty, dead and matchable cells gather
 * candidates in shared scratch lists and leave the choice to Pick, while the best-target rule
 * relies on PrioritizedTargetHelper.
 */
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Model;
using Quenwood.Bexhold.Gameplay.Model.Growth;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Entities;
using QuenwoodShared;
using static Quenwood.Bexhold.Gameplay.GameMatcher;

namespace Quenwood.Bexhold.Gameplay.Sim.Utils;

/// <summary>Chooses the cell to which an effect, a product or a dropped reward jumps, trying its jump rules in order.</summary>
/// <remarks>Its scratch sets serve every call, so calls must not nest.</remarks>
public sealed class BoardJumpSolver
{
    [Inject(InjectionContext.Gameplay)] private Contexts m_contexts = null!;
    [Inject(InjectionContext.Gameplay)] private GameGridGraph m_gridGraph = null!;
    [Inject(InjectionContext.Gameplay)] private PrioritizedTargetHelper m_prioritizedTargetHelper = null!;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;
    [Inject(InjectionContext.Gameplay)] private GameGrowthModel m_growthModel = null!;
    [Inject(InjectionContext.Gameplay)] private RandomNumberGenerators m_randomNumberGenerator = null!;

    private readonly GameNodeFilter m_chainFilter = NodeFilter(AllOf(ChainEffect));
    private readonly GameBlockerNodeFilter m_matchableFilter = NodeBlockerFilter(AllOf(Matchable, OnPlayZone));
    /// <summary>
    /// Membership depends on the dead flag and the play zone, so a dead item counts for as long as
    /// its entity still has a cell.
    /// </summary>
    private readonly Group<GameEntity> m_groupDeadEntities;
    private readonly Group<GameEntity> m_groupMatchableEntities;
    private readonly Group<GameEntity> m_groupMatchableAllEntities;

    private readonly HashSet<GameGridNode> m_GridIgnoreList = [];
    private readonly List<GameGridNode> m_emptyNodeCandidateList = [];
    private readonly HashSet<GameGridNode> m_interatedDeadEntityNodes = [];
    private readonly List<GameGridNode> m_deadCandidateNodes = [];
    private readonly List<GameGridNode> m_matchableCandidateNodes = [];
    private readonly HashSet<GameGridNode> m_completedCandidateNodes = [];
    private readonly List<GameEntity> m_matchablesFilterHelper = [];

    public BoardJumpSolver()
    {
        Injection.Inject(this);
        var game = m_contexts.game;
        m_groupDeadEntities = game.GetGroup(AllOf(GridPosition, OnPlayZone, Dead));
        m_groupMatchableEntities = game.GetGroup(AllOf(Matchable, GridPosition, OnPlayZone).NoneOf(Locked, Dead));
        m_groupMatchableAllEntities = game.GetGroup(AllOf(Matchable, GridPosition, OnPlayZone));
    }

    /// <summary>The jump cell of an item by its own jump rules; rules left empty mean the best target.</summary>
    public GameGridNode? Solve(GameEntity candidate, IEnumerable<GameGridNode>? ignoreList = null)
    {
        if (!candidate.hasBoardJump)
            return null;

        var source = candidate.hasGridPosition ? Node(candidate.gridPosition.position) : null;
        // Null and empty rule lists both fail the pattern and go straight to the best target,
        // where the ignore list plays no part.
        return candidate.boardJump.jumpCalculation is [_, ..] variants
            ? Solve(source, variants, ignoreList)
            : SolveBestTarget();
    }

    /// <summary>The first cell that the rules yield for an item on <paramref name="source"/>, which may be off the board.</summary>
    public GameGridNode? Solve(
        GameGridNode? source, IReadOnlyList<AbstractBoardJumpVariant?> variants, IEnumerable<GameGridNode>? ignoreList = null)
    {
        // Copied into a set for quick lookups by the empty-tile and matchable rules. The set
        // outlives the call, so it must be emptied first or the cells of an earlier jump would
        // stay barred.
        m_GridIgnoreList.Clear();
        foreach (var node in ignoreList ?? [])
            m_GridIgnoreList.Add(node);

        foreach (var variant in variants)
        {
            // A null or unknown rule yields null and the next one is tried. With the rules empty
            // tile, then no jump, a full board returns the source itself; if the source is off the
            // board, that is null too and the search goes on.
            var cell = variant switch
            {
                BoardJumpBestTarget => SolveBestTarget(),
                BoardJumpEmptyTile => SolveEmptyTile(source),
                BoardJumpMatchable matchable => SolveMatchable(source, matchable),
                BoardJumpNoJump => source,
                BoardJumpDeadTile => SolveDeadTile(source),
                _ => null,
            };
            if (cell != null)
                return cell;
        }

        return null;
    }

    /// <summary>
    /// The target has already been shifted inward from the play-zone edge, so this may be the cell
    /// of a neighbour of the most urgent item.
    /// </summary>
    private GameGridNode? SolveBestTarget() =>
        m_prioritizedTargetHelper.FindBestAdjustedTarget() is { } target ? Node(target.gridPosition.position) : null;

    private GameGridNode? SolveEmptyTile(GameGridNode? source)
    {
        m_emptyNodeCandidateList.Clear();
        foreach (var node in m_gridGraph.emptyNodes.nodes)
        {
            if (node != source && !m_GridIgnoreList.Contains(node) && m_levelModel.IsGridPositionInCurrentAreaPlayZone(node.position))
                m_emptyNodeCandidateList.Add(node);
        }

        return Pick(m_emptyNodeCandidateList);
    }

    private GameGridNode? SolveDeadTile(GameGridNode? source)
    {
        if (m_groupDeadEntities.count == 0)
            return null;

        m_interatedDeadEntityNodes.Clear();
        m_deadCandidateNodes.Clear();
        foreach (var entity in m_groupDeadEntities)
        {
            // Add returns false for a cell already seen, so a cell with several dead items is
            // judged once and cannot weigh double in the random pick.
            if (Node(entity.gridPosition.position) is not { } node || node == source || !m_interatedDeadEntityNodes.Add(node))
                continue;

            // One living item is enough to rule the cell out.
            if (Array.TrueForAll(node.GetEntities(), static item => item.isDead))
                m_deadCandidateNodes.Add(node);
        }

        return Pick(m_deadCandidateNodes);
    }

    private GameGridNode? SolveMatchable(GameGridNode? source, BoardJumpMatchable variant)
    {
        // Packs the allowed growth levels into bits, with array index i standing for level i + 1.
        // The flags true, false, true set bits 1 and 3, giving 10, so levels 1 and 3 pass and 2
        // does not. A null array, or one with no flag set, leaves 0, which Passes reads as no
        // limit.
        var levels = 0L;
        for (var i = 0; i < (variant.includedGrowthLevels?.Length ?? 0); i++)
        {
            if (variant.includedGrowthLevels![i])
                levels |= 1L << (i + 1);
        }

        // Either option needs the wide group, which holds both locked and dead items; Passes then
        // drops the kind that was not asked for.
        var group = variant.includeLocked || variant.includeDead ? m_groupMatchableAllEntities : m_groupMatchableEntities;
        m_completedCandidateNodes.Clear();
        m_matchableCandidateNodes.Clear();
        foreach (var entity in group)
        {
            if (Node(entity.gridPosition.position) is not { } cell || !m_completedCandidateNodes.Add(cell))
                continue;

            if (cell == source || m_GridIgnoreList.Contains(cell) || m_chainFilter.First(cell) != null
                || m_matchableFilter.First(cell) != entity || entity.hasPowerup || entity.hasBoardEffect)
            {
                continue;
            }

            // With ignoreFollowed, any followed item is out; otherwise it is out only if a
            // follower carries a powerup or a board effect.
            if (entity.hasFollowedBy && (variant.ignoreFollowed
                || Array.Exists(entity.followedBy.entities, static follower => follower.hasPowerup || follower.hasBoardEffect)))
            {
                continue;
            }

            m_matchablesFilterHelper.Clear();
            m_matchableFilter.AllNoAlloc(cell, m_matchablesFilterHelper);
            // Every matchable that the filter finds in the cell must pass, not just the first.
            if (m_matchablesFilterHelper.TrueForAll(item => Passes(item, variant, levels)))
                m_matchableCandidateNodes.Add(cell);
        }

        m_matchablesFilterHelper.Clear();
        return Pick(m_matchableCandidateNodes);
    }

    private bool Passes(GameEntity item, BoardJumpMatchable variant, long levels)
    {
        if ((!variant.includeDead && item.isDead) || (!variant.includeLocked && item.isLocked))
            return false;

        // The level limit applies only to items that grow.
        if (!item.hasGrowthLevel)
            return true;

        var level = item.growthLevel.level;
        // The range test comes first because C# uses only the low six bits of a long's shift
        // count: level 65 would otherwise be tested as level 1.
        var inSet = levels == 0 || (level is >= 0 and < 64 && (levels & (1L << level)) != 0);
        // An item at its final level is refused even when its level is in the set.
        return inSet && !m_growthModel.IsFinalLevel(item);
    }

    /// <summary>
    /// A random number is drawn only for a real choice. Drawing one for a single candidate would
    /// advance the gameplay generator and change the results that follow.
    /// </summary>
    private GameGridNode? Pick(List<GameGridNode> candidates) => candidates.Count switch
    {
        0 => null,
        1 => candidates[0],
        _ => candidates[m_randomNumberGenerator.gameplay.GetInt(candidates.Count)],
    };

    private GameGridNode? Node(Vector2Int cell) => (GameGridNode?)m_gridGraph.grid.GetNode(cell);
}
