using Quenwood.Bexhold.Shell;

namespace Quenwood.Bexhold.Meta;

/// <summary>Makes the café that the player goes back to between levels: a new one every time, never one reused.</summary>
public static class MetaModuleFactory
{
    public static BexholdAbstractModule CreateInstance() => new MetaModule();
}
