namespace Quenwood.Bexhold.Shell.Models;

/// <summary>Where a reward comes from.</summary>
public enum RewardTrackingContext
{
    None = 0,
    Level = 1,
    Episode = 2,
    Customer = 3,
    TipJar = 4,
}
