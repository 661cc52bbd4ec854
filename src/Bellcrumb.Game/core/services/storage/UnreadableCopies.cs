namespace QuenwoodShared.Services;

/// <summary>
/// Keeps a copy of a file that could not be read beside it, as its name with "_unreadable_" and a number, for whoever looks
/// into it. A file that is still there at the next start, unread, is not copied again: one copy per damage, not per start.
/// </summary>
public static class UnreadableCopies
{
    public const string Marker = "_unreadable_";

    /// <summary>Answers the path of the copy, an earlier one of the same bytes or a new one; none when no copy could be made.</summary>
    /// <param name="stem">The path that the copies are named after, without its extension, such as "Models/Player".</param>
    public static string? Keep(string file, string stem, string extension)
    {
        try
        {
            for (var number = 1; ; number++)
            {
                var copy = $"{stem}{Marker}{number}{extension}";
                if (!File.Exists(copy))
                {
                    File.Copy(file, copy);
                    return copy;
                }

                if (SameBytes(file, copy))
                    return copy;
            }
        }
        catch (Exception exception) when (FileUtils.IsFileFailure(exception))
        {
            Log.Exception($"Unable to keep a copy of {file}.", exception);
            return null;
        }
    }

    private static bool SameBytes(string one, string other)
    {
        using var first = File.OpenRead(one);
        using var second = File.OpenRead(other);
        if (first.Length != second.Length)
            return false;

        var a = new byte[1 << 16];
        var b = new byte[a.Length];
        while (true)
        {
            var count = first.ReadAtLeast(a, a.Length, throwOnEndOfStream: false);
            if (count == 0)
                return true;
            if (second.ReadAtLeast(b, count, throwOnEndOfStream: false) != count || !a.AsSpan(0, count).SequenceEqual(b.AsSpan(0, count)))
                return false;
        }
    }
}
