namespace Quenwood.Bexhold.Shell.Models;

/// <summary>When a registered model is written. Only the bits of the first four members are read.</summary>
[Flags]
public enum ModelPersistenceFrequencies
{
    OnDemand = 0,
    OnModuleChange = 1,
    Periodic = 2,
    OnChange = 4,
    OnQuit = 8,

    /// <summary>Holds the bits of <see cref="Periodic"/> and <see cref="OnChange"/> besides its own, as stored lists expect.</summary>
    OnResume = 22,
}
