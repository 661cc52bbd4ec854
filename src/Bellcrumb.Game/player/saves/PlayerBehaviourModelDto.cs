using QuenwoodShared.Cms;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.CMSData.Models.Dto;

/// <summary>The player's first play session and the latest ones.</summary>
[SaveRecord]
public sealed partial class PlayerBehaviourModelDto : VarnelItem
{
    [Slot(0)] private BehaviourSessionDto? m_installSession;
    [Slot(1)] private BehaviourSessionDto[]? m_previousSessions;
}

/// <summary>One play session, and the version of the game that it was played on.</summary>
[SaveRecord]
public sealed partial class BehaviourSessionDto : VarnelItem, ISavedRecordRules
{
    [Slot(0)] private Guid m_sessionId;
    [Slot(1)] private DateTime m_startTime;
    [Slot(2)] private DateTime m_endTime;
    [Slot(3)] private string? m_version;

    /// <summary>The game writes its own version into each session; anything else there has been put by something else.</summary>
    public string? Problem(bool isWhole) => m_version is not null && !SavedRecordCheck.IsVersion(m_version) ? "names no version that a release could have" : null;
}
