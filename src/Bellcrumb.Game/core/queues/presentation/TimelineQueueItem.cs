using Quenwood.Engine.Timeline;

namespace QuenwoodShared;

/// <summary>Plays a timeline and, unless told to forget it, ends when it does.</summary>
public class TimelineQueueItem(TimelineDirector? timelinePlayer = null, bool playAndForget = false) : AbstractSkippableQueueItem
{
    private readonly bool m_waitTilLComplete = !playAndForget;

    public TimelineDirector? timelinePlayer { get; set; } = timelinePlayer;

    /// <summary>Shows the final frame and delivers every signal, also those that playback has delivered already.</summary>
    public override void Skip(ExecutionQueueResult skipResult)
    {
        if (timelinePlayer == null)
        {
            End();
            return;
        }

        if (state != ExecutionQueueState.Running)
            timelinePlayer.Play();

        timelinePlayer.time = timelinePlayer.duration;
        timelinePlayer.Evaluate();
        foreach (var output in timelinePlayer.graph?.outputs ?? [])
        {
            foreach (var signal in output.signals)
                output.Push(signal);
        }

        timelinePlayer.Stop();
        End(skipResult);
    }

    protected override void Execute()
    {
        if (timelinePlayer != null)
            timelinePlayer.Play();

        if (timelinePlayer != null && m_waitTilLComplete)
            timelinePlayer.GetAwaiter().OnCompleted(End);
        else
            End();
    }
}
