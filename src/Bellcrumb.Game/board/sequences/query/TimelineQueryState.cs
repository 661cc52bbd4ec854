namespace Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;

/// <summary>The lists of one evaluation of a query, shared by every copy of the state that its items are handed.</summary>
public readonly struct TimelineQueryState
{
    public TimelineQueryState(PlayerMoveEntity startAction, TimelineEntityQuery rootQuery, IQueryExecutionListener? executionListener)
        : this(startAction, rootQuery, executionListener, [], [], [])
    {
    }

    /// <summary>A state on lists that the caller lends it, empty, for the length of one evaluation.</summary>
    internal TimelineQueryState(
        PlayerMoveEntity startAction,
        TimelineEntityQuery rootQuery,
        IQueryExecutionListener? executionListener,
        List<PlayerMoveEntity> sources,
        List<GameEntity> selectedEntities,
        List<GameEntity> filteredEntities)
    {
        this.startAction = startAction;
        this.rootQuery = rootQuery;
        this.executionListener = executionListener;
        this.sources = sources;
        this.selectedEntities = selectedEntities;
        this.filteredEntities = filteredEntities;
    }

    public PlayerMoveEntity startAction { get; }

    public TimelineEntityQuery rootQuery { get; }

    public List<PlayerMoveEntity> sources { get; }

    public List<GameEntity> selectedEntities { get; }

    public List<GameEntity> filteredEntities { get; }

    public IQueryExecutionListener? executionListener { get; }
}
