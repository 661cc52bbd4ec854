/*
 * Turns the clips' input weights into entries and leavings by comparing each weight with the one
 * from the last frame, then calls the matching method of the clip's behaviour. A weight going from
 * 0 to 1 is an entry, and from 1 to 0 a leaving.
 */
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Meta;

/// <summary>Runs the rewards popup's clips: at most one of them acts in a frame, and a tap always wins.</summary>
public sealed class RewardPopupTrackMixer : NodeBehaviour
{
    public override void ProcessFrame(TimelineNode node, TimelineFrame info, object? playerData)
    {
        if (playerData is not RewardsPopupController popup)
            return;

        var director = node.graph.director;
        var handled = false;
        for (var i = 0; i < node.inputCount; i++)
        {
            if (node.GetInputBehaviour<RewardPopupItemClipBehaviour>(i) is not { } clip)
                continue;

            var weight = node.GetInputWeight(i);
            var last = clip.lastWeight;
            // Stored before the clip acts, because OnSkip and OnEnd may overwrite it with zero to
            // force a new entry.
            clip.lastWeight = weight;
            var entering = last < 0.5f && weight > 0.5f;
            var leaving = weight < 0.5f && last > 0.5f;
            if (entering)
                clip.StartListening();
            else if (leaving)
                clip.StopListening();

            if (clip.hasTap)
            {
                clip.OnSkip(popup, director);
                handled = true;
            }
            else if (entering && !handled)
            {
                clip.OnStart(popup, director);
                handled = true;
            }
            else if (leaving && !handled)
            {
                // OnEnd is true only when it looped, so a clip that merely ends still lets a later
                // one start in this frame.
                handled = clip.OnEnd(popup, director);
            }

            clip.ClearTap();
        }
    }
}
