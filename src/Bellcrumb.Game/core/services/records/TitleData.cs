namespace QuenwoodShared.Services;

/// <summary>The settings that the backend holds for all players.</summary>
public class TitleData(Dictionary<string, string> data)
{
    public readonly Dictionary<string, string> data = data;

    public TitleData() : this([])
    {
    }
}
