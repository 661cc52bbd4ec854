namespace Quenwood.Engine;

/// <summary>
/// Keeps a copy of a file that could not be read beside it, as its name with "_unreadable_" and a number, for whoever looks
/// into it. A file that is still there at the next start, unread, is not copied again: one copy per damage, not per start.
/// </summary>
/// <remarks>
/// Once a copy is answered, the file itself may be written over: the copy is on the disk and reads back as the same bytes.
/// </remarks>
public static class UnreadableCopies
{
    public const string Marker = "_unreadable_";

    /// <summary>
    /// Answers the path of the copy, an earlier one of the same bytes or a new one; none when no whole copy could be made, and
    /// then nothing of a new copy is left behind.
    /// </summary>
    /// <param name="stem">The path that the copies are named after, without its extension, such as "Models/Player".</param>
    public static string? Keep(string file, string stem, string extension)
    {
        string? made = null;
        try
        {
            for (var number = 1; ; number++)
            {
                var copy = $"{stem}{Marker}{number}{extension}";

                // A folder under a copy's name is no copy, and not this game's to remove: the copy takes the next name.
                if (Directory.Exists(copy))
                    continue;

                if (!File.Exists(copy))
                {
                    made = copy;
                    Copy(file, copy);
                    if (!SameBytes(file, copy))
                        throw new IOException($"The copy {copy} does not read back as {file}.");

                    return copy;
                }

                if (SameBytes(file, copy))
                    return copy;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Unable to keep a copy of {file}: {exception.Message}");
            if (made is not null)
                Discard(made);
            return null;
        }
    }

    /// <summary>Returns once the copy is on the disk, so that writing over the file after it cannot lose both.</summary>
    private static void Copy(string from, string to)
    {
        using var source = File.OpenRead(from);
        using var target = new FileStream(to, FileMode.CreateNew, FileAccess.Write);
        source.CopyTo(target);
        target.Flush(flushToDisk: true);
    }

    private static void Discard(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // What is left is not whole, and the next start makes a copy of its own under the next number.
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
