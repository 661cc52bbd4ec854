namespace QuenwoodShared.Services;

/// <summary>The base of every analytics event. Services read it during the call, so its sender may reuse it.</summary>
public class AnalyticsEventData : IResettable
{
    public DateTime timeStamp;
    public string? buildId;
    public string? sessionId;
    public string? userId;

    public virtual string eventName => "";

    public virtual void Reset()
    {
        timeStamp = WallClock.utcNow;
        sessionId = null;
        userId = null;
    }
}
