using System.Globalization;

namespace QuenwoodShared.Cms;

/// <summary>Compares dotted version texts.</summary>
public static class VersionCompareUtil
{
    public enum VersionComparisonResult
    {
        Equal,
        Higher,
        Lower,
    }

    /// <summary>
    /// How <paramref name="other"/> stands to <paramref name="current"/>. A missing part is lower than 0, so 1.2 is older than
    /// 1.2.0; whatever follows a hyphen is ignored.
    /// </summary>
    public static VersionComparisonResult GameVersion(string? current, string? other) =>
        Parts(current).SequenceCompareTo(Parts(other)) switch
        {
            < 0 => VersionComparisonResult.Higher,
            > 0 => VersionComparisonResult.Lower,
            _ => VersionComparisonResult.Equal,
        };

    private static int[] Parts(string? version)
    {
        var parts = new List<int>();
        foreach (var piece in (version ?? "").Split('-')[0].Split('.'))
        {
            if (int.TryParse(piece, CultureInfo.InvariantCulture, out var part))
                parts.Add(part);
        }

        return [.. parts];
    }
}
