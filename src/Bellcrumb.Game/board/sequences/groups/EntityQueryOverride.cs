using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;

namespace Quenwood.Timeline;

/// <summary>Restricts every entity query inside a copy of a nested sequence to the one group of items it animates.</summary>
public class EntityQueryOverride : ScriptComponent, IQueryExecutionListener
{
    public TimelineEntityGroup? group { get; set; }

    public virtual void QuerySelectionFilter(TimelineQueryState state, PlayerMoveEntity action, List<GameEntity> entities)
    {
        if (!ShouldFilterAction(state, action))
            return;

        for (var i = entities.Count - 1; i >= 0; i--)
        {
            if (!group!.ContainsEntity(entities[i]))
                entities.RemoveAt(i);
        }
    }

    public bool ContainsEntity(GameEntity entity) => group != null && group.ContainsEntity(entity);

    /// <summary>Whether the query's sources lie at or below any of the group's actions.</summary>
    public bool ShouldFilterAction(TimelineQueryState state, PlayerMoveEntity action)
    {
        if (group is not { sources.Length: > 0 } own)
            return false;

        foreach (var source in state.sources)
        {
            foreach (var groupSource in own.sources)
            {
                if (source.IsChildOf(groupSource))
                    return true;
            }
        }

        return false;
    }
}
