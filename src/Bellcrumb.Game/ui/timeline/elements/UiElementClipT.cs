using Quenwood.Engine.Timeline;

namespace QuenwoodShared.UI;

/// <summary>A clip of the interface element track that makes a behaviour of type <typeparamref name="T"/>.</summary>
public abstract class UiElementClipT<T> : UiElementClip
    where T : UiElementBehaviour, new()
{
    public override TimelineNode CreateNode(TimelineGraph graph, SceneObject owner)
    {
        var behaviour = new T { startTime = startTime, endTime = endTime };
        ProcessPlayableBehaviour(behaviour);
        return graph.CreateNode(behaviour);
    }

    /// <summary>Hands the clip's settings to a behaviour that has just been made.</summary>
    protected virtual void ProcessPlayableBehaviour(T behaviour)
    {
    }
}
