using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The item fills its cells, so that nothing falls or spawns into them.</summary>
public sealed partial class GridOccupierComponent : AbstractDefinedComponent<GridOccupierComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition;
}

/// <summary>The item falls.</summary>
public sealed partial class GridGravityComponent : AbstractDefinedComponent<GridGravityComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition;
}

/// <summary>The item stands on the rows that are in play.</summary>
public sealed partial class OnPlayZoneComponent : AbstractDefinedComponent<OnPlayZoneComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition;
}

/// <summary>The item stands in the area that is being played.</summary>
public sealed partial class OnActiveLevelAreaComponent : AbstractDefinedComponent<OnActiveLevelAreaComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition;
}

/// <summary>A match nearby does not push the item's view.</summary>
public sealed partial class IgnoreImpulseComponent : AbstractDefinedComponent<IgnoreImpulseComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition;
}

/// <summary>The item attaches itself to the matchable item of its cell, or dies when there is none.</summary>
public sealed partial class FollowAttachComponent : AbstractDefinedComponent<FollowAttachComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition;
}
