/*
 * Adds a foreshadowing level and a start level to the plain occurrence, and carries both through
 * its own DTO type.
 */
using Quenwood.Bexhold.CMSData.LiveOps;
using Quenwood.Bexhold.CMSData.Models.Dto;

namespace Quenwood.Bexhold.Shell;

/// <summary>A run that the player brings on by reaching levels.</summary>
public sealed class LiveOpLevelOccurence(LiveOpScheduleDefinition definition) : LiveOpOccurence(definition), ILiveOpLevelOccurence
{
    private int m_foreshadowingLevel;
    private int m_startLevel;

    public int foreshadowingLevel => m_foreshadowingLevel;

    public int startLevel => m_startLevel;

    public void SetForeshadowingLevel(int levelIndex) => m_foreshadowingLevel = levelIndex;

    public void SetStartLevel(int levelIndex) => m_startLevel = levelIndex;

    /// <summary>
    /// Builds the whole DTO without calling the base, so a field added to the base DTO must be
    /// filled here too.
    /// </summary>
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
        // A DTO of another type still restores the start date through the base, and leaves both
        // levels unchanged.
        if (dto is LiveOpLevelOccurenceDto levels)
            (m_foreshadowingLevel, m_startLevel) = (levels.foreshadowLevel, levels.startLevel);
    }
}
