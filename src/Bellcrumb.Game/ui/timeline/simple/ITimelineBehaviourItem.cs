using Quenwood.Engine.Timeline;

namespace QuenwoodShared.UI;

/// <summary>One of the things that a group clip drives together, such as one board item.</summary>
public interface ITimelineBehaviourItem
{
    AbstractSimpleTimelineBehaviour? owner { get; }

    void SetOwner(AbstractSimpleTimelineBehaviour newOwner);

    void ProcessStartFrame(TimelineFrame info, object? playerData);

    void ProcessEndFrame(TimelineFrame info, object? playerData);

    void ProcessUpdateFrame(TimelineFrame info, object? playerData);

    /// <summary>The graph stopped while the clip was running; the end follows.</summary>
    void GraphStop(TimelineFrame info, object? playerData);

    /// <summary>
    /// The graph let go of an object before the clip's end: an item that shows it, or something on it, leaves it alone
    /// from now on. An item that drives no scene object has nothing to drop.
    /// </summary>
    void Release(SceneObject target)
    {
    }
}
