using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Engine.Timeline;
using Quenwood.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay.View.Timeline;

/// <summary>The copies that a nested sequence clip made for its graph, which it plays when the clip begins.</summary>
public sealed class NestedSequenceClipBehaviour : AbstractSimpleTimelineBehaviour
{
    public SequencePlayableWrapper[] nestedSequences { get; set; } = [];

    public TimelineQueryResult queryResult { get; set; } = TimelineQueryResult.Null;

    public TimelineEntityGroup[] queryGroups { get; set; } = [];

    /// <summary>A delayed copy starts its timeline that far before its beginning.</summary>
    protected override void DoProcessStartFrame(TimelineFrame info, object? playerData)
    {
        foreach (var nested in nestedSequences)
            nested.Play();
    }
}
