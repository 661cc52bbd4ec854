using QuenwoodShared.Cms;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.CMSData.Models.Dto;

/// <summary>The player's first play session and the latest ones.</summary>
[SaveRecord]
public sealed partial class PlayerBehaviourModelDto : VarnelItem, ISavedRecordRules
{
    [Slot(0)] private BehaviourSessionDto? m_installSession;
    [Slot(1)] private BehaviourSessionDto[]? m_previousSessions;

    /// <summary>
    /// The first session is kept from the moment a session starts, so a save that records sessions names its first one;
    /// without it, the next start would take itself for the first and forget when the player began.
    /// </summary>
    public string? Problem(bool isWhole) => isWhole && m_installSession is null && m_previousSessions is { Length: > 0 } ? "records sessions but no first one" : null;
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
