namespace Quenwood.Bexhold.LevelTester;

/// <summary>How one automatic run of a level ended.</summary>
public enum LevelTestResult
{
    None = 0,
    Won = 1,
    Lost = 2,
    Incomplete = 3,
}
