using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The item that marks a running chain of merges.</summary>
public sealed partial class ChainEffectComponent : AbstractDefinedComponent<ChainEffectComponent.Definition>
{
    public int numCharges { get; set; }

    public void DoReset() => numCharges = 0;

    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition;
}
