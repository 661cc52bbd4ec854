namespace QuenwoodShared.Services;

/// <summary>One piece of news.</summary>
public class NewsEntry
{
    public string? id { get; set; }
    public string? content { get; set; }
    public DateTime postTimestamp { get; set; }
    public DateTime? readTimestamp { get; set; }

    /// <summary>The entry's lifetime in seconds, or none for no limit.</summary>
    public int? timeToLive { get; set; }

    public bool isExpired => timeToLive is { } seconds && WallClock.utcNow - postTimestamp >= TimeSpan.FromSeconds(seconds);
}
