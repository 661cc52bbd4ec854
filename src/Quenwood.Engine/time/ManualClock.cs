namespace Quenwood.Engine;

/// <summary>A clock that moves only when it is told to.</summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    private TimeSpan m_elapsed;

    public ManualClock()
        : this(new DateTimeOffset(2030, 1, 7, 9, 0, 0, TimeSpan.Zero))
    {
    }

    /// <summary>The date. Setting it is like changing the device's clock: real time does not jump with it.</summary>
    public DateTimeOffset utcNow { get; set; } = start;

    public TimeZoneInfo timeZone { get; set; } = TimeZoneInfo.Utc;

    public override TimeZoneInfo LocalTimeZone => timeZone;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public void Advance(TimeSpan duration)
    {
        m_elapsed += duration;
        utcNow += duration;
    }

    public override DateTimeOffset GetUtcNow() => utcNow.ToUniversalTime();

    public override long GetTimestamp() => m_elapsed.Ticks;
}
