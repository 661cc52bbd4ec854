namespace QuenwoodShared.Services;

/// <summary>Hands a score to every provider that keeps leaderboards.</summary>
public class LeaderboardServiceAggregate : ServiceAggregate<ILeaderboardService>
{
    public ServiceRequestAggregate<object> SubmitScore(string leaderboardId, long score) =>
        Collect(m_services.Select(service => service.SubmitScore(leaderboardId, score)));
}
