using Quenwood.Engine.Timeline;

namespace QuenwoodShared.UI;

/// <summary>Passes a clip's start, updates and end on to each of its items, in order.</summary>
public abstract class AbstractSimpleGroupTimelineBehaviour : AbstractSimpleTimelineBehaviour
{
    private ITimelineBehaviourItem[] m_items = [];

    /// <summary>Copies the items, so the caller may reuse its list, and becomes their owner.</summary>
    public void SetItems(IEnumerable<ITimelineBehaviourItem> items)
    {
        m_items = [.. items];
        foreach (var item in m_items)
            item.SetOwner(this);
    }

    /// <summary>The items that show a released object drop it, even while the clip still runs.</summary>
    public override void OnObjectReleased(TimelineNode node, SceneObject target)
    {
        foreach (var item in m_items)
            item.Release(target);
    }

    protected override void DoProcessStartFrame(TimelineFrame info, object? playerData)
    {
        foreach (var item in m_items)
            item.ProcessStartFrame(info, playerData);
    }

    protected override void DoProcessUpdateFrame(TimelineFrame info, object? playerData)
    {
        foreach (var item in m_items)
            item.ProcessUpdateFrame(info, playerData);
    }

    protected override void DoProcessEndFrame(TimelineFrame info, object? playerData)
    {
        foreach (var item in m_items)
            item.ProcessEndFrame(info, playerData);
    }

    protected override void DoProcessOnGraphStop(TimelineFrame info, object? playerData)
    {
        foreach (var item in m_items)
            item.GraphStop(info, playerData);

        ProcessEndFrame(info, playerData);
    }
}
