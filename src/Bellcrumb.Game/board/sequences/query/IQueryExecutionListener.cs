namespace Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;

/// <summary>Narrows what a query's selectors pick for each source action, such as to one group of a sub-sequence.</summary>
public interface IQueryExecutionListener
{
    /// <summary>May remove items from the list that a selector picked for the action.</summary>
    void QuerySelectionFilter(TimelineQueryState state, PlayerMoveEntity action, List<GameEntity> entities);
}

/// <summary>Picks board items for a move action.</summary>
public interface ITimelineEntityQuery
{
    TimelineQueryResult Evaluate(PlayerMoveEntity moveAction);
}

/// <summary>A source, selector or filter that a query names by its id.</summary>
public interface ITimelineEntityQueryItem;
