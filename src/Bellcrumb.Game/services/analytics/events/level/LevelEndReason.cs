namespace QuenwoodShared.Services;

/// <summary>How an attempt at a level ended. Telemetry sends the numbers.</summary>
public enum LevelEndReason
{
    Fail = 0,
    Pass = 1,
    Quit = 2,
    Restart = 3,
}
