using System.Runtime.InteropServices;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Sends items to the top of their columns, where they wait to fall in again.</summary>
/// <remarks>An item changes cell at once; a dead placeholder keeps its old cell taken until the move has been shown.</remarks>
public sealed class MoveToTopSolver(Contexts contexts, GravityPathSolver pathSolver)
{
    private readonly Contexts m_contexts = contexts;
    private readonly GravityPathSolver m_pathSolver = pathSolver;

    private readonly Group<GameEntity> m_holdingAtTop = contexts.game.GetGroup(
        GameMatcher.AllOf(GameMatcher.GridPosition, GameMatcher.HoldingAtTop).NoneOf(GameMatcher.Dead));

    private readonly List<GameEntity> m_helperEntityIterator = [];
    private readonly List<GameEntity> m_helperEntityOutput = [];
    private readonly List<GameEntity> m_helperEntityPlaceholders = [];

    /// <summary>Lowest row first.</summary>
    public static int VerticalSort(GameEntity lhs, GameEntity rhs) => lhs.gridPosition.y.CompareTo(rhs.gridPosition.y);

    /// <param name="parent">Without one the action gets a move of its own.</param>
    /// <param name="excludeNoPath">Whether to leave the items that are at the top already.</param>
    /// <returns>The action that records the move, or none when no item moved.</returns>
    public PlayerMoveEntity? MoveEntitiesToTop(IEnumerable<GameEntity> entities, PlayerMoveEntity? parent, bool excludeNoPath)
    {
        m_helperEntityIterator.Clear();
        m_helperEntityIterator.AddRange(entities.Where(entity => entity.hasGridPosition));
        StableSort.Sort(CollectionsMarshal.AsSpan(m_helperEntityIterator), VerticalSort);

        m_helperEntityOutput.Clear();
        m_helperEntityPlaceholders.Clear();
        foreach (var entity in m_helperEntityIterator)
        {
            var way = m_pathSolver.FindToTopPath(entity.gridPosition.position);
            if (!way.completed || (excludeNoPath && way.length == 1))
                continue;

            m_helperEntityOutput.Add(entity);
            m_helperEntityPlaceholders.Add(CreatePlaceholder(entity));
            entity.AddOrReplaceMoveSourceGridPosition(entity.gridPosition.position);
            entity.AddOrReplaceGridPosition(way.goal.position);
            entity.AddOrReplaceMovedToTop(way.path);
            SetHoldingAtTopPosition(entity);
        }

        return m_helperEntityOutput.Count == 0 ? null : RecordMove(parent ?? m_contexts.playerMove.CreateMove());
    }

    /// <summary>Holds the item above its cell, over the items that wait there already.</summary>
    public void SetHoldingAtTopPosition(GameEntity entity)
    {
        var cell = entity.gridPosition.position;
        var row = cell.Y;
        foreach (var held in m_holdingAtTop)
        {
            if (held.gridPosition.position == cell)
                row = Math.Max(row, held.holdingAtTop.holdingPosition.Y);
        }

        entity.AddOrReplaceHoldingAtTop(new Vector2Int(cell.X, entity.isGridOccupier ? row + 1 : row), cell);
    }

    public GameEntity CreatePlaceholder(GameEntity source)
    {
        var placeholder = m_contexts.game.CreateEntity(null);
        placeholder.AddGridPosition(source.gridPosition.position);
        placeholder.isGridOccupier = true;
        placeholder.isDead = true;
        placeholder.isPlaceholder = true;
        return placeholder;
    }

    private PlayerMoveEntity RecordMove(PlayerMoveEntity parent)
    {
        var action = parent.isRoot
            ? m_contexts.playerMove.CreatePrimaryAction<MoveToTopAction>(parent)
            : m_contexts.playerMove.CreateAction<MoveToTopAction>(parent);
        action.AddInvolvedEntities([.. m_helperEntityOutput]);
        action.AddKilledEntities([.. m_helperEntityPlaceholders]);
        return action;
    }
}
