namespace QuenwoodShared;

/// <summary>Helpers for files that the game did not ship, and so cannot trust.</summary>
public static class FileUtils
{
    /// <summary>Reads a whole file, unless it is far larger than a sound one can be.</summary>
    /// <exception cref="InvalidDataException">The file is longer than <paramref name="maxBytes"/>.</exception>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        var length = new FileInfo(path).Length;
        return length <= maxBytes
            ? File.ReadAllBytes(path)
            : throw new InvalidDataException($"{path} has {length} bytes; at most {maxBytes} are allowed.");
    }

    /// <summary>Whether the exception is the file system's way of refusing, and not a fault of the program.</summary>
    public static bool IsFileFailure(Exception exception) => exception is IOException or UnauthorizedAccessException;
}
