/*
 * Decides what one clip does to the popup and the playhead, called by RewardPopupTrackMixer frame
 * by frame. A tap only raises a flag, which the mixer reads through hasTap, answers with OnSkip
 * and then clears. Without a tap, the mixer calls OnStart on entry and OnEnd on leaving. The clip
 * steers by setting the director's time, and holds or releases playback through the graph's speed.
 */
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Meta;

/// <summary>What one clip of the rewards popup's track decides as the playhead enters it, leaves it, or a tap arrives.</summary>
public sealed class RewardPopupItemClipBehaviour : NodeBehaviour
{
    private const float FramesPerSecond = 60;

    private Button? m_listenedButton;
    private bool m_skip;

    public bool loopWhenHasItems { get; init; }

    public bool skipWhenNoItems { get; init; }

    public bool skipWhenNoNote { get; init; }

    public float extraSkipFrames { get; init; }

    public bool inputStop { get; init; }

    public bool closePopUp { get; init; }

    public double startTime { get; init; }

    public double endTime { get; init; }

    public Button? skipButton { get; init; }

    /// <summary>The input weight seen in the last frame.</summary>
    public float lastWeight { get; set; }

    public bool hasTap => m_skip;

    /// <summary>
    /// With an endTime of 4 and 30 extra frames, this is 4 + 30 / 60 = 4.5 seconds.
    /// </summary>
    private double afterEnd => endTime + (extraSkipFrames / FramesPerSecond);

    public void StartListening()
    {
        // Removing the earlier listener first keeps a repeated call from registering OnTap twice.
        StopListening();
        if (skipButton == null)
            return;

        m_listenedButton = skipButton;
        m_listenedButton.onClick.AddListener(OnTap);
    }

    public void StopListening()
    {
        if (m_listenedButton != null)
            m_listenedButton.onClick.RemoveListener(OnTap);
        m_listenedButton = null;
    }

    /// <summary>Forgets the listening and any tap that waits.</summary>
    public void Reset()
    {
        StopListening();
        m_skip = false;
    }

    public void ClearTap() => m_skip = false;

    /// <summary>
    /// With skipWhenNoNote set, only the note counts and skipWhenNoItems is ignored.
    /// </summary>
    public bool ShouldSkip(RewardsPopupController popup) =>
        skipWhenNoNote ? !popup.hasNote : skipWhenNoItems && popup.remainingItemsCount <= 0;

    public bool ShouldLoop(RewardsPopupController popup) => loopWhenHasItems && popup.remainingItemsCount > 0;

    public void OnStart(RewardsPopupController popup, TimelineDirector director)
    {
        if (closePopUp)
        {
            popup.Close();
        }
        else if (ShouldSkip(popup))
        {
            director.time = afterEnd;
        }
        else if (!inputStop)
        {
            // A clip tied to the note uses up no reward, so remainingItemsCount stays as it was.
            if (!skipWhenNoNote)
                popup.ShowNextItem();
        }
        else if (director.graph is { } graph)
        {
            // Holds the playhead inside the clip until a tap; OnSkip sets the speed back to 1
            // unless it loops or the clip would now be skipped.
            graph.speed = 0;
        }
    }

    public void OnSkip(RewardsPopupController popup, TimelineDirector director)
    {
        popup.SkipCurrentItem();
        if (ShouldLoop(popup))
        {
            director.time = startTime;
        }
        else
        {
            director.time = afterEnd;
            if (inputStop && !ShouldSkip(popup) && director.graph is { } graph)
                graph.speed = 1;
        }

        // A last weight of zero makes the mixer take the next full weight as a new entry, so a
        // looped clip runs OnStart again.
        lastWeight = 0;
    }

    /// <summary>Leaving without a tap: a loop starts the clip again. True when it did.</summary>
    public bool OnEnd(RewardsPopupController popup, TimelineDirector director)
    {
        if (!ShouldLoop(popup))
            return false;

        director.time = startTime;
        lastWeight = 0;
        return true;
    }

    public override void OnGraphStop(TimelineNode node) => StopListening();

    private void OnTap() => m_skip = true;
}
