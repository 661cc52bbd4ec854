namespace Quenwood.Engine;

/// <summary>Finds what an author probably meant by a name that does not exist.</summary>
public static class Spelling
{
    private const int MostNamesToList = 24;

    /// <summary>The end of an error message: the nearest known name, or all of them when they are few.</summary>
    public static string Hint(string written, IEnumerable<string> known)
    {
        var names = known.Distinct().ToList();
        if (names.Count == 0)
            return "";

        var nearest = names.MinBy(name => Distance(written, name))!;
        if (Distance(written, nearest) <= Math.Max(2, written.Length / 3))
            return $"; did you mean '{nearest}'?";

        return names.Count <= MostNamesToList ? $"; choose from {string.Join(", ", names)}" : "";
    }

    private static int Distance(string from, string to)
    {
        var row = Enumerable.Range(0, to.Length + 1).ToArray();
        foreach (var letter in from)
        {
            var diagonal = row[0]++;
            for (var i = 1; i <= to.Length; i++)
            {
                var replaced = diagonal + (char.ToLowerInvariant(letter) == char.ToLowerInvariant(to[i - 1]) ? 0 : 1);
                diagonal = row[i];
                row[i] = Math.Min(replaced, Math.Min(row[i], row[i - 1]) + 1);
            }
        }

        return row[^1];
    }
}
