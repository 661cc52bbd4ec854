using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery.Sources;

/// <summary>Picks the actions of a move tree that a query takes its items from.</summary>
[TimelineQueryItemSubItems(typeof(AbstractTimelineQuerySource))]
public abstract class AbstractTimelineQuerySource : ITimelineEntityQueryItem
{
    private static readonly List<PlayerMoveEntity> s_helperResult = [];

    /// <summary>Appends the actions found from the candidate, which is the query's start action.</summary>
    public abstract void GetSource(PlayerMoveEntity candidate, List<PlayerMoveEntity> result);

    public void Evaluate(TimelineQueryState state, TimelineEntityQueryEntry entry)
    {
        s_helperResult.Clear();
        GetSource(state.startAction, s_helperResult);
        foreach (var action in s_helperResult)
        {
            if (!state.sources.Contains(action))
                state.sources.Add(action);
        }

        // Left filled, the list would keep the level's whole move tree alive after the level has gone.
        s_helperResult.Clear();
    }
}

/// <summary>Finds the start action when it is of one kind, else every action of that kind below it.</summary>
public abstract class ComponentQuerySource(IMatcher<PlayerMoveEntity> matcher) : AbstractTimelineQuerySource
{
    public override void GetSource(PlayerMoveEntity candidate, List<PlayerMoveEntity> result)
    {
        if (matcher.Matches(candidate))
            result.Add(candidate);
        else
            PlayerMoveUtil.FindInChildren(candidate, matcher, result);
    }
}
