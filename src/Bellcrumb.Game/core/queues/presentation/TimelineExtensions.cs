/*
 * Lets code await a director directly; each await subscribes a new awaiter.
 */
using Quenwood.Engine.Timeline;

namespace QuenwoodShared;

/// <summary>Makes a director awaitable.</summary>
public static class TimelineExtensions
{
    public static TimelinePlayerAwaiter GetAwaiter(this TimelineDirector director) => new(director);
}
