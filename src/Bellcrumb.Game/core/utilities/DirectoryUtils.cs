namespace QuenwoodShared;

/// <summary>Makes folders without throwing.</summary>
public static class DirectoryUtils
{
    /// <summary>Creates the folder and its parents where they are missing, and tells whether it exists now.</summary>
    public static bool EnsurePathExists(string path)
    {
        try
        {
            return Directory.CreateDirectory(path).Exists;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    public static bool EnsurePathExists(DirectoryInfo directory) => EnsurePathExists(directory.FullName);
}
