namespace Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;

/// <summary>The lists of one evaluation of a query, shared by every copy of the state that its items are handed.</summary>
public readonly struct TimelineQueryState(
    PlayerMoveEntity startAction, TimelineEntityQuery rootQuery, IQueryExecutionListener? executionListener)
{
    public PlayerMoveEntity startAction { get; } = startAction;

    public TimelineEntityQuery rootQuery { get; } = rootQuery;

    public List<PlayerMoveEntity> sources { get; } = [];

    public List<GameEntity> selectedEntities { get; } = [];

    public List<GameEntity> filteredEntities { get; } = [];

    public IQueryExecutionListener? executionListener { get; } = executionListener;
}
