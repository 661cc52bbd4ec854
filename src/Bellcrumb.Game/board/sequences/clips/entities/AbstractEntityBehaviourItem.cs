using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay.Timeline.Entities;

/// <summary>One picked board item inside a group clip, with the view and scene object that show it.</summary>
public abstract class AbstractEntityBehaviourItem : ITimelineBehaviourItem
{
    public AbstractSimpleTimelineBehaviour? owner { get; private set; }

    public TimelineQueryResult queryResult { get; private set; } = TimelineQueryResult.Null;

    public GameEntity? gameEntity { get; private set; }

    public ViewEntity? viewEntity { get; private set; }

    /// <summary>None while the item has no scene object; the items then leave out what needs one.</summary>
    public EntitySceneObject? view { get; private set; }

    public virtual void SetOwner(AbstractSimpleTimelineBehaviour newOwner) => owner = newOwner;

    public void SetEntity(GameEntity entity, TimelineQueryResult result)
    {
        gameEntity = entity;
        viewEntity = entity.hasView ? entity.view.entity : null;
        view = viewEntity is { hasView: true } shown && shown.view.sceneObject != null ? shown.view.sceneObject : null;
        queryResult = result;
    }

    /// <summary>
    /// Forgets the view and scene object when the released object is the item's scene object or holds it: the board may
    /// clear the item meanwhile and hand its pooled scene object to another, and every kind of item skips its work
    /// without a scene object.
    /// </summary>
    public void Release(SceneObject target)
    {
        if (view == null || !view.transform.IsWithin(target.transform))
            return;

        view = null;
        viewEntity = null;
    }

    public virtual void ProcessStartFrame(TimelineFrame info, object? playerData)
    {
    }

    public virtual void ProcessEndFrame(TimelineFrame info, object? playerData)
    {
    }

    public virtual void ProcessUpdateFrame(TimelineFrame info, object? playerData)
    {
    }

    public virtual void GraphStop(TimelineFrame info, object? playerData)
    {
    }
}
