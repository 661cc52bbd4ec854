/*
 * Keeps the run number of a repeating occurrence next to the base occurrence's data and carries it
 * through the DTO: ToDto writes it with the schedule id and start date, and FromDto restores it.
 */
using Quenwood.Bexhold.CMSData.LiveOps;
using Quenwood.Bexhold.CMSData.Models.Dto;

namespace Quenwood.Bexhold.Shell;

/// <summary>One numbered run of a repeating schedule.</summary>
public sealed class LiveOpRepeatedOccurence(LiveOpScheduleDefinition definition)
    : LiveOpOccurence(definition), ILiveOpRepeatedOccurence
{
    public int iteration { get; private set; } = LiveOpUtil.NoIteration;

    public void SetIteration(int number) => iteration = number;

    public override LiveOpOccurenceDto ToDto() =>
        new LiveOpRepeatedOccurenceDto { scheduleId = definition.id, startDate = startDate, iteration = iteration };

    public override void FromDto(LiveOpOccurenceDto dto)
    {
        base.FromDto(dto);
        // A DTO of another type still fills the base data but leaves the iteration as it was.
        if (dto is LiveOpRepeatedOccurenceDto repeated)
            iteration = repeated.iteration;
    }
}
