using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>A powerup that blasts the board and combines with others of its sort.</summary>
public sealed partial class BoardBlastComponent : AbstractDefinedComponent<BoardBlastComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition;
}

/// <summary>The effect item of the hammer.</summary>
public sealed partial class HammerEffectComponent : AbstractDefinedComponent<HammerEffectComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition;
}

/// <summary>The effect item of the egg timer.</summary>
public sealed partial class PuffinEffectComponent : AbstractDefinedComponent<PuffinEffectComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition;
}

/// <summary>The line blast of the rolling pin.</summary>
public sealed partial class RollingPinEffectComponent : AbstractDefinedComponent<RollingPinEffectComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition;
}
