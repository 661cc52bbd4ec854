/*
 * Carries a track's query result into its group behaviour and turns each entity of that result
 * into a TItem bound to both the entity and the result.
 */
using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay.Timeline.Entities;

/// <summary>A group clip whose behaviour gets one <typeparamref name="TItem"/> for every board item its track picked.</summary>
public abstract class AbstractEntityClip<TBehaviour, TItem> : AbstractSimpleGroupTimelineClip<TBehaviour>, IEntityClipAsset
    where TBehaviour : AbstractEntityBehaviour, new()
    where TItem : AbstractEntityBehaviourItem, new()
{
    /// <summary>
    /// Static in a generic class, so there is one list per pair of type arguments, shared by every
    /// clip of that pair. The list handed out is only good until the next CreateBehaviourItems call
    /// refills it.
    /// </summary>
    private static readonly List<ITimelineBehaviourItem> s_items = [];

    public TimelineQueryResult queryResult { get; set; } = TimelineQueryResult.Null;

    protected override void ProcessPlayableBehaviour(TBehaviour behaviour, TimelineGraph graph, SceneObject owner)
    {
        // Set ahead of the base call, so the result is already on the behaviour when the base
        // processing runs.
        behaviour.queryResult = queryResult;
        base.ProcessPlayableBehaviour(behaviour, graph, owner);
    }

    protected override IEnumerable<ITimelineBehaviourItem> CreateBehaviourItems(TBehaviour behaviour, TimelineGraph graph, SceneObject owner)
    {
        s_items.Clear();
        if (queryResult.IsNull)
            return s_items;

        foreach (var entity in queryResult.resultEntities)
        {
            var item = new TItem();
            item.SetEntity(entity, queryResult);
            s_items.Add(item);
        }

        return s_items;
    }
}
