namespace Quenwood.Engine;

/// <summary>The date and time of day as the host knows them. The player can set this clock, backwards too.</summary>
public static class WallClock
{
    public static DateTime utcNow => Runtime.current.options.clock.GetUtcNow().UtcDateTime;

    public static DateTime localNow => ToLocal(utcNow);

    /// <summary>What <see cref="localNow"/> will read at a time given in UTC.</summary>
    public static DateTime ToLocal(DateTime utcTime) =>
        DateTime.SpecifyKind(
            TimeZoneInfo.ConvertTimeFromUtc(utcTime, Runtime.current.options.clock.LocalTimeZone), DateTimeKind.Local);
}
