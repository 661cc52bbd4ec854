/*
 * Carries the outcome of a query beyond its evaluation, from the track that ran it to the clips
 * that act on it. TimelineEntityQuery builds it from its working state, or returns Null when the
 * query's sources give no action.
 */
namespace Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;

/// <summary>What an entity query picked for a move: the actions it started from and the board items, in order.</summary>
public readonly struct TimelineQueryResult
{
    public static readonly TimelineQueryResult Null = new(null, [], [], null);

    public TimelineQueryResult(
        PlayerMoveEntity? startAction,
        PlayerMoveEntity[]? sources,
        GameEntity[]? resultEntities,
        IQueryExecutionListener? executionListener)
    {
        this.startAction = startAction;
        this.sources = sources ?? [];
        this.resultEntities = resultEntities ?? [];
        this.executionListener = executionListener;
    }

    public TimelineQueryResult(PlayerMoveEntity? startAction, GameEntity[]? resultEntities, IQueryExecutionListener? executionListener)
        : this(startAction, [], resultEntities, executionListener)
    {
    }

    /// <summary>
    /// The lists are copied because TimelineEntityQuery clears them after the evaluation and lends
    /// them to a later one.
    /// </summary>
    public TimelineQueryResult(TimelineQueryState state)
        : this(state.startAction, [.. state.sources], [.. state.filteredEntities], state.executionListener)
    {
    }

    public PlayerMoveEntity? startAction { get; }

    public PlayerMoveEntity[] sources { get; }

    public GameEntity[] resultEntities { get; }

    public IQueryExecutionListener? executionListener { get; }

    /// <summary>
    /// All four parts must be empty. A query whose filters drop every item still has its start
    /// action, so IsNull and HasEntities are both false. The null tests on the arrays cover
    /// default(TimelineQueryResult), which runs no constructor.
    /// </summary>
    public bool IsNull =>
        (sources == null || sources.Length == 0) && (resultEntities == null || resultEntities.Length == 0)
        && executionListener == null && startAction == null;

    public bool HasEntities => resultEntities is { Length: > 0 };
}
