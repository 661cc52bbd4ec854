using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Playables;

/// <summary>The mixer of one picked item's output: it applies the clips of its track to that item in every pass.</summary>
public abstract class AbstractEntityMixer : NodeBehaviour
{
    /// <summary>Filled only by the transform track.</summary>
    public TimelineQueryResult queryResult { get; set; } = TimelineQueryResult.Null;

    public override void ProcessFrame(TimelineNode node, TimelineFrame info, object? playerData)
    {
        if (playerData == null && info.output is { } output && output.userData is { } bound)
            playerData = bound;

        DoProcessFrame(node, info, playerData);
    }

    protected virtual void DoProcessFrame(TimelineNode node, TimelineFrame info, object? playerData)
    {
    }
}
