using Quenwood.Engine.Timeline;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// A stretch of another timeline in which the bound rewards popup is up: that timeline stands still until the popup has
/// gone, and then carries on just after the stretch.
/// </summary>
public sealed class RewardPopupItemSequenceClip : UiElementClipT<RewardPopupItemSequenceClipBehaviour>
{
    public override ClipCapabilities capabilities => ClipCapabilities.Extrapolation;
}

/// <summary>Shows the bound rewards popup once per pass through its clip, holding the playing timeline meanwhile.</summary>
public sealed class RewardPopupItemSequenceClipBehaviour : UiElementBehaviour
{
    private bool m_triggered;

    public RewardsPopupController? rewardsPopup { get; private set; }

    /// <summary>Where the held timeline carries on once the popup has gone.</summary>
    public double targetResumeTime { get; private set; }

    public TimelineDirector? rootTimelinePlayer { get; private set; }

    public override void ProcessFrame(TimelineNode node, TimelineFrame info, object? playerData)
    {
        rewardsPopup = playerData as RewardsPopupController;
        if (rewardsPopup == null)
            return;

        if (info.weight < 1)
        {
            m_triggered = false;
            return;
        }

        if (m_triggered)
            return;

        m_triggered = true;
        ShowAndResume(node.graph.director, rewardsPopup).Forget();
    }

    /// <summary>Leaving the clip arms it again, as a weight below full does.</summary>
    public override void OnClipExit(TimelineNode node, TimelineFrame info) => m_triggered = false;

    private async Task ShowAndResume(TimelineDirector? player, RewardsPopupController popup)
    {
        var helper = player != null ? player.GetComponent<ITimelineMockupHelper>() : null;
        rootTimelinePlayer = helper != null ? helper.rootDirector : player;
        var root = rootTimelinePlayer;
        if (root != null)
        {
            targetResumeTime = root.time + (endTime - startTime);
            root.Pause();
        }

        popup.Show();
        await popup;

        if (root != null)
        {
            root.time = targetResumeTime;
            root.Resume();
        }
    }
}
