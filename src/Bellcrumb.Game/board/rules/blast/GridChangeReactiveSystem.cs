/*
 * Gathers changed cells from three sources and hands them to the subclass in one sorted list: the
 * cells of collected entities, the cells the grid collector noted and those the subclass queued
 * itself. A set merges them, so a cell is handed over once per run however often it changed.
 * Subclasses supply the grid and the trigger, and do their work in the Execute that takes the
 * list.
 */
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>A system that looks again at the board cells that changed: those its items entered or left, and those the grid reported.</summary>
public abstract class GridChangeReactiveSystem : IReactiveSystem
{
    private readonly NodeChangeCollector<GameGridNode> m_nodeCollector;
    private readonly Collector<GameEntity> m_collector;
    private readonly List<GameGridNode> m_nodeBuffer = [];
    private readonly HashSet<GameGridNode> m_helperNodeSet = [];
    private readonly List<GameGridNode> m_rowSortScratch = [];

    protected GridChangeReactiveSystem(GameContext context)
    {
        // Injection comes first because the collector created next reads gameGrid, which a
        // subclass may take from an injected field.
        Injection.Inject(this);
        m_nodeCollector = GetGridCollector();
        m_collector = GetTrigger(context);
    }

    public abstract GameGrid gameGrid { get; }

    public virtual void Activate()
    {
        m_nodeCollector.Activate();
        m_collector.Activate();
    }

    public virtual void Deactivate()
    {
        m_nodeCollector.Deactivate();
        m_collector.Deactivate();
    }

    public virtual void Clear()
    {
        m_nodeCollector.ClearCollectedNodes();
        m_collector.Clear();
    }

    /// <summary>The changed cells, lowest row first.</summary>
    public virtual void Execute()
    {
        m_helperNodeSet.Clear();
        foreach (var entity in m_collector)
        {
            if (FilterEntity(entity) && gameGrid.GetNode(entity.gridPosition.position) is { } node)
                m_helperNodeSet.Add(node);
        }

        // Both collectors are emptied before the subclass runs, so changes that its work causes
        // wait for the next run.
        m_collector.Clear();
        m_helperNodeSet.UnionWith(m_nodeCollector.GetCollectedNodes());
        m_nodeCollector.ClearCollectedNodes();
        foreach (var node in GetEnqueuedNodes())
        {
            // Queued cells have to be tiles, a test the other two sources do not get here.
            if (node is GameGridNode { isTile: true })
                m_helperNodeSet.Add(node);
        }

        if (m_helperNodeSet.Count == 0)
            return;

        m_nodeBuffer.Clear();
        m_nodeBuffer.AddRange(m_helperNodeSet);
        m_helperNodeSet.Clear();
        StableSort.SortByRow(m_nodeBuffer, m_rowSortScratch);
        Execute(m_nodeBuffer);
        m_nodeBuffer.Clear();
    }

    protected virtual NodeChangeCollector<GameGridNode> GetGridCollector() => new(gameGrid);

    protected abstract Collector<GameEntity> GetTrigger(GameContext context);

    /// <summary>
    /// Execute reads the position right after this test, so an override must still refuse entities
    /// without one.
    /// </summary>
    protected virtual bool FilterEntity(GameEntity entity) => entity is { isEnabled: true, hasGridPosition: true, isLocked: false };

    protected virtual IEnumerable<GameGridNode> GetEnqueuedNodes() => [];

    protected abstract void Execute(List<GameGridNode> nodes);
}
