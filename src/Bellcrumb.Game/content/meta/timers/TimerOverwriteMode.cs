namespace Quenwood.Bexhold.CMSData;

/// <summary>Whether starting a timer that is already running adds to its time or begins it anew.</summary>
public enum TimerOverwriteMode
{
    Add = 0,
    Overwrite = 1,
}
