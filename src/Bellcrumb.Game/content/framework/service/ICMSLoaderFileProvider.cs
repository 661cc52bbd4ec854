namespace QuenwoodShared.Cms;

/// <summary>What the path of a database's file names.</summary>
public enum CMSDatabaseLoadMethod
{
    Resource,
    File,
}

/// <summary>Tells the loader where each database's file is.</summary>
public interface ICMSLoaderFileProvider
{
    void GetDatabaseFile(string databaseId, out CMSDatabaseLoadMethod loadMethod, out string? path);
}
