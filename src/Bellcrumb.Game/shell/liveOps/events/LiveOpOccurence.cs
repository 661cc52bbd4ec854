/*
 * Ties a start date to a schedule, and is the base for occurrences that save more.
 */
using Quenwood.Bexhold.CMSData.LiveOps;
using Quenwood.Bexhold.CMSData.Models.Dto;

namespace Quenwood.Bexhold.Shell;

/// <summary>A run of a schedule.</summary>
public class LiveOpOccurence(LiveOpScheduleDefinition definition) : ILiveOpOccurence
{
    public LiveOpScheduleDefinition definition { get; } = definition;

    public DateTime startDate { get; private set; }

    public void SetStartDate(DateTime date) => startDate = date;

    public virtual LiveOpOccurenceDto ToDto() => new() { scheduleId = definition.id, startDate = startDate };

    /// <summary>
    /// The schedule id is not read back; the definition stays the one given to the constructor.
    /// </summary>
    public virtual void FromDto(LiveOpOccurenceDto dto) => startDate = dto.startDate;
}
