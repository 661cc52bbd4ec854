using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>The rewards popup's track: its clips reveal the next reward, wait for a tap, skip, loop and close the popup.</summary>
public sealed class RewardPopupTrack : TimelineTrack
{
    public override IReadOnlyList<Type> clipTypes => [typeof(RewardPopupItemClip)];

    public override Type bindingType => typeof(RewardsPopupController);

    public override TimelineNode CreateMixer(TimelineGraph graph, SceneObject owner, int inputCount)
    {
        this.StampClipTimes();
        return graph.CreateNode(new RewardPopupTrackMixer(), inputCount);
    }
}
