using Quenwood.Bexhold.CMSData.Models.Dto;

namespace Quenwood.Bexhold.Shell;

/// <summary>One stretch of a live event's life. Its times are in UTC.</summary>
public interface ILiveOpPhase
{
    LiveOpPhaseType PhaseType { get; }
    bool requireConnectionToStart { get; }
    bool requireConnectionToComplete { get; }
    DateTime startTime { get; }
    TimeSpan duration { get; }
    DateTime endTime { get; }

    bool IsStarted();
    void SetStarted(bool isStarted = true);

    /// <summary>Whether the player has been told of this phase.</summary>
    bool IsSeen();

    void SetSeen(bool isSeen = true);

    /// <summary>By the device's clock; negative once the end has passed.</summary>
    TimeSpan GetTimeUntilNextPhase();

    void SetStartTime(DateTime time);
    void SetDuration(TimeSpan length);
    LiveOpPhaseDto ToDto();
    void FromDto(LiveOpPhaseDto dto);
}
