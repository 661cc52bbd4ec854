/*
 * Parses a version text once, in the constructor, then orders, compares and prints it from the
 * four stored numbers. The operators and Equals rest on CompareTo, so they agree with one another.
 * GetHashCode takes the same four numbers and leaves the label out, so equal versions share a hash
 * even when their labels differ.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quenwood.Bexhold.Shell;

/// <summary>The version of a set of asset packages, as "major.minor.revision.build-label". The label takes no part in order.</summary>
public sealed partial class AddressablesContentVersion : IComparable<AddressablesContentVersion>
{
    private readonly int m_major;
    private readonly int m_minor;
    private readonly int m_revision;
    private readonly int m_build;
    private readonly string? m_label;

    /// <summary>A text that does not match leaves every part at its default.</summary>
    public AddressablesContentVersion(string? version)
    {
        if (version is null || VersionPattern().Match(version) is not { Success: true } match)
            return;

        m_major = ReadPart(match.Groups[1]);
        m_minor = ReadPart(match.Groups[2]);
        m_revision = ReadPart(match.Groups[3]);
        m_build = ReadPart(match.Groups[4]);
        m_label = match.Groups[5].Value;
    }

    public static bool operator ==(AddressablesContentVersion? left, AddressablesContentVersion? right) =>
        left is null ? right is null : left.CompareTo(right) == 0 && right is not null;

    public static bool operator !=(AddressablesContentVersion? left, AddressablesContentVersion? right) => !(left == right);

    /// <summary>
    /// The left side must not be null, or the call throws; a null right side counts as smaller, so
    /// the result is false.
    /// </summary>
    public static bool operator <(AddressablesContentVersion left, AddressablesContentVersion? right) => left.CompareTo(right) < 0;

    public static bool operator >(AddressablesContentVersion left, AddressablesContentVersion? right) => left.CompareTo(right) > 0;

    public static bool operator <=(AddressablesContentVersion left, AddressablesContentVersion? right) => left.CompareTo(right) <= 0;

    public static bool operator >=(AddressablesContentVersion left, AddressablesContentVersion? right) => left.CompareTo(right) >= 0;

    /// <summary>A missing version is smaller than any.</summary>
    public int CompareTo(AddressablesContentVersion? other)
    {
        if (other is null)
            return 1;

        var order = (m_major, m_minor, m_revision, m_build).CompareTo((other.m_major, other.m_minor, other.m_revision, other.m_build));
        return Math.Sign(order);
    }

    public override bool Equals(object? obj) => obj is AddressablesContentVersion other && CompareTo(other) == 0;

    public override int GetHashCode() => HashCode.Combine(m_major, m_minor, m_revision, m_build);

    public override string ToString()
    {
        var numbers = string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}.{3}", m_major, m_minor, m_revision, m_build);
        return string.IsNullOrEmpty(m_label) ? numbers : numbers + "-" + m_label;
    }

    /// <summary>
    /// A part with no digits, or with a number too large for an int, reads as 0 instead of
    /// throwing.
    /// </summary>
    private static int ReadPart(Group group) =>
        int.TryParse(group.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    // The dots match any character, as the stored versions have always been read.
    [GeneratedRegex(@"^(\d*).(\d*).(\d*).?(\d*)?-?(.*)?$")]
    private static partial Regex VersionPattern();
}
