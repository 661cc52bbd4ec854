using Quenwood.Bexhold.CMSData.LiveOps;
using Quenwood.Bexhold.CMSData.Models.Dto;

namespace Quenwood.Bexhold.Shell;

/// <summary>A run that the player brings on by reaching levels.</summary>
public sealed class LiveOpLevelOccurence(LiveOpScheduleDefinition definition) : LiveOpOccurence(definition), ILiveOpLevelOccurence
{
    public int foreshadowingLevel { get; private set; }

    public int startLevel { get; private set; }

    public void SetForeshadowingLevel(int levelIndex) => foreshadowingLevel = levelIndex;

    public void SetStartLevel(int levelIndex) => startLevel = levelIndex;

    public override LiveOpOccurenceDto ToDto() => new LiveOpLevelOccurenceDto
    {
        scheduleId = definition.id,
        startDate = startDate,
        foreshadowLevel = foreshadowingLevel,
        startLevel = startLevel,
    };

    public override void FromDto(LiveOpOccurenceDto dto)
    {
        base.FromDto(dto);
        if (dto is LiveOpLevelOccurenceDto levels)
            (foreshadowingLevel, startLevel) = (levels.foreshadowLevel, levels.startLevel);
    }
}
