namespace Quenwood.Bexhold.Progression;

/// <summary>The steps that a progression node passes, in order. The numbers are stored in content and saves.</summary>
[Flags]
public enum ProgressionStep
{
    None = 0,
    Visible = 2,
    Unlocked = 4,
    Started = 8,
    Completed = 16,
    Seen = 32,
}
