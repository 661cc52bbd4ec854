namespace Quenwood.Bexhold.Shell;

/// <summary>The A/B tests that the game reads.</summary>
public static class ABTestIds
{
    public const string LevelList = "levelList";
    public const string StarCost = "starCost";
    public const string UnlimitedLives = "unlimitedLives";
    public const string StarterBundle = "starterBundle";
}
