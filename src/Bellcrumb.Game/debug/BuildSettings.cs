/*
 * Holds build facts as string constants, the flags too, so code compiled against them carries
 * copies of the values.
 */
namespace Quenwood.Bexhold.Build;

/// <summary>What the build fixes about the game.</summary>
public static class BuildSettings
{
    public const string serverEnvironment = "prod";
    public const string isReleaseCandidate = "1";
    public const string allowDebugging = "0";
    public const string coreVariant = "clicker";
    public const string buildTimestamp = "02/11/2021 17:25:15";
}
