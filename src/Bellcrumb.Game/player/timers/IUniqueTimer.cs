using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold;

/// <summary>A timer of which only one runs: starting it again changes the running one.</summary>
public interface IUniqueTimer
{
    TimerOverwriteMode overwrite { get; }
}
