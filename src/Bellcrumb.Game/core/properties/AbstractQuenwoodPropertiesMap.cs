namespace QuenwoodShared;

/// <summary>Property values that are compiled into the game.</summary>
public abstract class AbstractQuenwoodPropertiesMap
{
    public abstract Dictionary<string, string> GetProperties();
}
