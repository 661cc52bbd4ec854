using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>A clip of an entity track whose node carries a new <typeparamref name="T"/> with the clip's settings.</summary>
public abstract class EntityClipAsset<T> : EntityClipAsset
    where T : EntityClipBehaviour, new()
{
    public override TimelineNode CreateNode(TimelineGraph graph, SceneObject owner)
    {
        var behaviour = new T();
        var node = graph.CreateNode(behaviour);
        if (behaviour is IQueryResultClipBehaviour wantsResult)
            wantsResult.queryResult = queryResult;

        ProcessPlayableBehaviour(behaviour);
        return node;
    }

    /// <summary>Copies the clip's settings into its new behaviour.</summary>
    protected virtual void ProcessPlayableBehaviour(T behaviour)
    {
    }
}
