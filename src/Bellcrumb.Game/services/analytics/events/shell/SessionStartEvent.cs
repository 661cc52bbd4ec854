/*
 * Carries the new session's start and what is known of the previous one. Values left null, except
 * the start time, are omitted from the telemetry by AnalyticsParameterBuilder, not sent as null.
 */
namespace QuenwoodShared.Services;

/// <summary>A play session began.</summary>
public class SessionStartEvent : ProgressionContextEventData
{
    public string? previousSessionId;
    public int? previousSessionLengthSeconds;
    public int? timeAwayFromSessionSeconds;
    public DateTime? sessionStartDateTime;
    public string? launchContext;

    public override string eventName => "SessionStarted";

    public override void Reset()
    {
        base.Reset();
        previousSessionId = null;
        previousSessionLengthSeconds = null;
        timeAwayFromSessionSeconds = null;
        sessionStartDateTime = null;
        launchContext = null;
    }
}
