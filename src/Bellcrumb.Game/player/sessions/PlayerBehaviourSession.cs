/*
 * Holds one session's id, start and version, none of which changes after construction. ToDto and
 * the constructor that takes a record mirror each other, so a value added to one must be added to
 * the other to survive a save.
 */
using Quenwood.Bexhold.CMSData.Models.Dto;

namespace Quenwood.Bexhold.Shell.Models;

/// <summary>One play session, and the version of the game that it was played on.</summary>
public sealed class PlayerBehaviourSession(Guid id, DateTime startTime, string? version)
{
    public PlayerBehaviourSession(BehaviourSessionDto dto) : this(dto.sessionId, dto.startTime, dto.version)
    {
    }

    public Guid id { get; } = id;

    public DateTime startTime { get; } = startTime;

    public string? version { get; } = version;

    public TimeSpan GetTimeSinceStart() => WallClock.utcNow - startTime;

    public BehaviourSessionDto ToDto(BehaviourSessionDto? dto = null)
    {
        // A record passed in is filled in place and returned.
        dto ??= new BehaviourSessionDto();
        dto.sessionId = id;
        dto.startTime = startTime;
        dto.version = version;
        return dto;
    }
}
