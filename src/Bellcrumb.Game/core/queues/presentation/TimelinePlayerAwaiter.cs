using Quenwood.Engine.Timeline;

namespace QuenwoodShared;

/// <summary>Completes when a director stops at its end or at its start. A stop anywhere else is ignored.</summary>
public sealed class TimelinePlayerAwaiter : ManualAwaiter
{
    public TimelinePlayerAwaiter(TimelineDirector director)
    {
        this.director = director;
        director.Stopped += OnStopped;
    }

    public TimelineDirector director { get; }

    private void OnStopped(TimelineDirector stopped)
    {
        if ((float)(stopped.duration - stopped.time) != 0 && (float)stopped.time != 0)
            return;

        director.Stopped -= OnStopped;
        Complete();
    }
}
