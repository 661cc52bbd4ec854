namespace QuenwoodShared.Services;

/// <summary>The news, in the order it was added.</summary>
public class NewsFeed
{
    private readonly List<NewsEntry> m_entries = [];

    public int count => m_entries.Count;

    public void AddEntry(NewsEntry entry) => m_entries.Add(entry);

    public NewsEntry? GetEntry(int index) => m_entries.ElementAtOrDefault(index);
}
