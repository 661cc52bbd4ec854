namespace Quenwood.Bexhold.Shell.Models;

/// <summary>When a registered model is written. Registration reads only the bits of 1, 2, 4 and 8.</summary>
[Flags]
public enum ModelPersistenceFrequencies
{
    OnDemand = 0,
    OnModuleChange = 1,
    Periodic = 2,
    OnChange = 4,
    OnQuit = 8,

    // Stored with this value; it is the bits of Periodic, OnChange and 16, and no registration asks for it.
    OnResume = 22,
}
