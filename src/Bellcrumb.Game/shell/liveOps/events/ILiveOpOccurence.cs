using Quenwood.Bexhold.CMSData.LiveOps;
using Quenwood.Bexhold.CMSData.Models.Dto;

namespace Quenwood.Bexhold.Shell;

/// <summary>Which schedule an event comes from, and when this run of it starts.</summary>
public interface ILiveOpOccurence
{
    LiveOpScheduleDefinition definition { get; }
    DateTime startDate { get; }

    void SetStartDate(DateTime date);
    LiveOpOccurenceDto ToDto();
    void FromDto(LiveOpOccurenceDto dto);
}

/// <summary>One run of a repeating schedule.</summary>
public interface ILiveOpRepeatedOccurence : ILiveOpOccurence
{
    int iteration { get; }

    void SetIteration(int number);
}

/// <summary>A run that is foreshadowed at one level and starts at another.</summary>
public interface ILiveOpLevelOccurence : ILiveOpOccurence
{
    int foreshadowingLevel { get; }
    int startLevel { get; }

    void SetForeshadowingLevel(int levelIndex);
    void SetStartLevel(int levelIndex);
}
