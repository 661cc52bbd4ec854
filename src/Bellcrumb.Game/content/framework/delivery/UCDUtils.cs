using System.Security.Cryptography;

namespace QuenwoodShared.Cms;

/// <summary>The checksums and release badges of the content-delivery service.</summary>
public static class UCDUtils
{
    /// <summary>"1.12.0-latest" becomes "1_12_0-latest".</summary>
    public static string ConvertVersionToBadgeString(string? version) =>
        string.Concat((version ?? "").Select(c => char.IsAsciiLetterOrDigit(c) || c == '-' ? c : '_'));

    public static string ComputeChecksum(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));
}
