namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>Where a long match puts its powerup: nowhere, on one of its extra items, or on any matchable item.</summary>
public enum MatchPowerupSpawnMethod
{
    None = 0,
    Adjacency = 1,
    Random = 2,
}
