namespace QuenwoodShared.Services;

/// <summary>Fetches the settings that the backend holds for all players.</summary>
public interface ITitleDataService : IService
{
    ServiceRequest<TitleData> LoadTitleData();
}

/// <summary>Fetches the news.</summary>
public interface INewsService : IService
{
    ServiceRequest<NewsFeed> LoadNews();
}

/// <summary>Reads leaderboards and takes scores.</summary>
public interface ILeaderboardService : IService
{
    ServiceRequest<Leaderboard> LoadLeaderboard(string leaderboardId);
    ServiceRequest<object> SubmitScore(string leaderboardId, long score);
}
