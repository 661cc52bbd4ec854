/*
 * Equips a group clip's new behaviour with its items: the base class's CreateNode calls
 * ProcessPlayableBehaviour, which has the subclass make the items and hands them over.
 */
using Quenwood.Engine.Timeline;

namespace QuenwoodShared.UI;

/// <summary>The base of clips that drive a list of items.</summary>
public abstract class AbstractSimpleGroupTimelineClip<TBehaviour> : AbstractSimpleTimelineClip<TBehaviour>
    where TBehaviour : AbstractSimpleGroupTimelineBehaviour, new()
{
    protected override void ProcessPlayableBehaviour(TBehaviour behaviour, TimelineGraph graph, SceneObject owner)
    {
        base.ProcessPlayableBehaviour(behaviour, graph, owner);
        behaviour.SetItems(CreateBehaviourItems(behaviour, graph, owner));
    }

    /// <summary>
    /// Gets the behaviour with its times and owner already set.
    /// </summary>
    protected abstract IEnumerable<ITimelineBehaviourItem> CreateBehaviourItems(
        TBehaviour behaviour, TimelineGraph graph, SceneObject owner);
}
