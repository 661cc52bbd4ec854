namespace Quenwood.Timeline;

/// <summary>What a skip-pause track's bound object does when a pause starts, is skipped or ends.</summary>
public interface ITimelineSkipPauser
{
    void StartPause();

    bool IsPauseCompleted();

    void Skip();

    void End();
}
