/*
 * Each frame this drives the clips weighing more than 0.5 against the ITimelineSkipPauser found on
 * the bound object. A clip that becomes active goes through StartClip, which may set the graph's
 * speed to 0. While it stays active, UpdateClip looks for a skip or for the pauser's completion,
 * then restores the speed and moves the director to the clip's end. The pause flag belongs to the
 * mixer and is shared by its clips, while each clip remembers for itself whether it was active.
 */
using Quenwood.Engine.Timeline;
using QuenwoodShared;

namespace Quenwood.Timeline;

/// <summary>Starts, holds and skips the skip-pause clips of a timeline, through the pauser on the bound object.</summary>
public sealed class SkipPauseTimelineMixer : NodeBehaviour
{
    private TimelineDirector? m_director;
    private bool m_isPaused;

    public bool isPaused => m_isPaused;

    public override void ProcessFrame(TimelineNode node, TimelineFrame info, object? playerData)
    {
        // JumpTo takes the director from this field, so it has to be set before a clip is updated.
        m_director = node.graph.director;
        if (playerData is not SceneObject bound || bound == null)
            return;

        if (!bound.TryGetComponent(out ITimelineSkipPauser? pauser))
        {
            Log.Error("Unable to find an ITimelineSkipPauser deriving component on the game object bound to a SkipPause track");
            return;
        }

        for (var i = 0; i < node.inputCount; i++)
        {
            if (node.GetInputBehaviour<SkipPauseTimelineBehaviour>(i) is not { } clip)
                continue;

            // The flag on the clip turns weights into one start and one end: weights of 0, 0.6, 1
            // and 0.4 over four frames call StartClip at 0.6 and End at 0.4. Exactly 0.5 counts as
            // inactive.
            if (node.GetInputWeight(i) > 0.5f)
            {
                if (!clip.wasActiveLastClip)
                    StartClip(node, clip, pauser);
                // Runs in the frame of the start too, so a popup pause that is already completed
                // ends in that same frame.
                UpdateClip(node, clip, pauser);
                clip.wasActiveLastClip = true;
            }
            else
            {
                if (clip.wasActiveLastClip)
                    clip.End();
                clip.wasActiveLastClip = false;
            }
        }
    }

    private void StartClip(TimelineNode node, SkipPauseTimelineBehaviour clip, ITimelineSkipPauser pauser)
    {
        clip.Start();
        if (clip.skipPauseType == SkipPauseType.Skip_To_Clip_End)
            return;

        Pause(node);
        if (clip.skipPauseType == SkipPauseType.Pause_For_Popup)
            pauser.StartPause();
    }

    private void UpdateClip(TimelineNode node, SkipPauseTimelineBehaviour clip, ITimelineSkipPauser pauser)
    {
        // With no pause in force, a skip moves the playhead and leaves the graph's speed and the
        // pauser alone, whatever the clip's type.
        if (!m_isPaused)
        {
            if (clip.skip)
                JumpTo(clip.endTime);
            return;
        }

        switch (clip.skipPauseType)
        {
            case SkipPauseType.Pause_Skip_To_End when clip.skip:
                EndPause(node);
                JumpTo(clip.endTime);
                pauser.End();
                break;
            case SkipPauseType.Pause_Skip_To_Continue when clip.skip:
                EndPause(node);
                JumpTo(clip.endTime);
                break;
            // Tested before the skip case: if the popup is done and a skip is asked for in the
            // same frame, the pause ends and the pauser gets no Skip.
            case SkipPauseType.Pause_For_Popup when pauser.IsPauseCompleted():
                EndPause(node);
                JumpTo(clip.endTime);
                break;
            case SkipPauseType.Pause_For_Popup when clip.skip:
                // The skip only goes to the pauser. The timeline stays at speed 0 until a later
                // frame finds IsPauseCompleted true.
                pauser.Skip();
                clip.SkipDone();
                break;
        }
    }

    private void Pause(TimelineNode node)
    {
        if (m_isPaused)
            return;

        node.graph.speed = 0;
        m_isPaused = true;
    }

    /// <summary>The timeline goes on at speed 1, whatever its speed was before the pause.</summary>
    private void EndPause(TimelineNode node)
    {
        if (!m_isPaused)
            return;

        node.graph.speed = 1;
        m_isPaused = false;
    }

    private void JumpTo(double time)
    {
        if (m_director != null)
            m_director.time = time;
    }
}
