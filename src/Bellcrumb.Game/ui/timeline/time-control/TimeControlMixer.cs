/*
 * Asks the clips in input order for a jump target and moves the director to the first one given.
 * The search stops there, so later clips do not record their weight in that frame.
 */
using Quenwood.Engine.Timeline;

namespace QuenwoodShared.UI;

/// <summary>Makes at most one jump a frame, that of the first clip that asks for one.</summary>
public sealed class TimeControlMixer : NodeBehaviour
{
    public static TimelineNode Create(TimelineGraph graph, int inputCount) =>
        graph.CreateNode(new TimeControlMixer(), inputCount);

    public override void ProcessFrame(TimelineNode node, TimelineFrame info, object? playerData)
    {
        double? target = null;
        for (var i = 0; i < node.inputCount && target is null; i++)
            target = node.GetInputBehaviour<TimeControlClipBehaviour>(i)?.FindTarget(node.GetInputWeight(i));

        if (target is null)
            return;

        node.graph.director.time = target.Value;
        // The old weights belong to the place the playhead has left. Once they are cleared, a clip
        // that the jump lands in counts as newly entered.
        for (var i = 0; i < node.inputCount; i++)
            node.GetInputBehaviour<TimeControlClipBehaviour>(i)?.ForgetWeight();
    }
}
