namespace QuenwoodShared.Services;

/// <summary>One player's score on a leaderboard.</summary>
public record struct LeaderboardEntry(string leaderboardId, string playerId, string playerName, long score);

/// <summary>A named list of scores.</summary>
public interface ILeaderboard
{
    string? leaderboardId { get; }

    List<LeaderboardEntry> GetEntries();
}

/// <inheritdoc/>
public class Leaderboard : ILeaderboard
{
    private readonly List<LeaderboardEntry> m_entries = [];

    public virtual string? leaderboardId { get; set; }

    public virtual List<LeaderboardEntry> GetEntries() => m_entries;
}
