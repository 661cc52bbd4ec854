using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>A clip of an entity track, which knows the board items that its track picked in the build under way.</summary>
public abstract class EntityClipAsset : TimelineClip, IEntityClipAsset
{
    public virtual TimelineQueryResult queryResult { get; set; } = TimelineQueryResult.Null;

    public override ClipCapabilities capabilities => ClipCapabilities.All;

    public override TimelineNode CreateNode(TimelineGraph graph, SceneObject owner) =>
        throw new NotImplementedException($"{GetType().Name} makes no node; a clip of an entity track derives from EntityClipAsset<T>.");
}
