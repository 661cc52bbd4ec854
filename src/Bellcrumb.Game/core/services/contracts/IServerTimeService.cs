namespace QuenwoodShared.Services;

/// <summary>The backend's clock, which the player cannot set.</summary>
public interface IServerTimeService : IService
{
    event Action<DateTime>? OnServerTimeReceived;

    DateTime? GetServerTime();
    bool HasTimeSyncedThisSession();
    ServiceRequest<DateTime?> RefreshServerTime();
    TimeSpan GetTimeSinceRefresh();
}
