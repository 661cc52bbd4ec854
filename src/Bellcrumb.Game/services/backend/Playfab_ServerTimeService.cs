/*
 * Holds the offset between the local clock and the backend's, and works out the server time from
 * it without a call. SetServerTime takes the offset from each time it is given; RefreshServerTime
 * asks for one, which arrives by way of Succeed and the provider.
 */
using Quenwood.Platform.Backend;

namespace QuenwoodShared.Services;

/// <summary>Keeps the backend's clock, which every successful answer sets anew.</summary>
public class Playfab_ServerTimeService(ProviderPlayfab provider) : Playfab_Service(provider), IServerTimeService
{
    private DateTime? m_serverTimeAtRefresh;
    private DateTime? m_localTimeOfRefresh;
    private TimeSpan? m_differenceBetweenLocalAndServerTime;

    public event Action<DateTime>? OnServerTimeReceived;

    /// <summary>
    /// Null until a first time has arrived. If the server said 12:00:05 at 12:00:00 local time,
    /// 12:10:00 local gives 12:10:05.
    /// </summary>
    public DateTime? GetServerTime() => WallClock.utcNow + m_differenceBetweenLocalAndServerTime;

    public bool HasTimeSyncedThisSession() => m_serverTimeAtRefresh.HasValue;

    /// <summary>
    /// The subtraction comes before the ??, so without a refresh the result is TimeSpan.MaxValue.
    /// </summary>
    public TimeSpan GetTimeSinceRefresh() => WallClock.utcNow - m_localTimeOfRefresh ?? TimeSpan.MaxValue;

    public void SetServerTime(DateTime serverTime)
    {
        m_localTimeOfRefresh = WallClock.utcNow;
        m_serverTimeAtRefresh = serverTime;
        m_differenceBetweenLocalAndServerTime = serverTime - m_localTimeOfRefresh;
        OnServerTimeReceived?.Invoke(serverTime);
    }

    public ServiceRequest<DateTime?> RefreshServerTime()
    {
        var request = CreateServiceRequest<DateTime?>();
        m_isBusy = true;
        backend.GetTime(new(OnTime, OnTimeError, request));
        return request;
    }

    private void OnTime(BackendResult result)
    {
        m_isBusy = false;
        // Succeed sets the clock before it completes the request.
        Succeed<DateTime?>(result, result.serverTime);
    }

    private void OnTimeError(BackendError error)
    {
        m_isBusy = false;
        Fail<DateTime?>(error, Translate(error));
    }
}
