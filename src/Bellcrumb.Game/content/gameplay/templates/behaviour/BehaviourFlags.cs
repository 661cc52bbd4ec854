using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The item matches others of its growth level.</summary>
public sealed partial class MatchableComponent : AbstractDefinedComponent<MatchableComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition;
}

/// <summary>A tap can select the item.</summary>
public sealed partial class SelectableComponent : AbstractDefinedComponent<SelectableComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition;
}

/// <summary>In a shuffle the item goes along with the shuffleable item of its cell.</summary>
public sealed partial class ShuffleFollowerComponent : AbstractDefinedComponent<ShuffleFollowerComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition;
}

/// <summary>The item gives up a cell for each point of health that it loses.</summary>
public sealed partial class ShrinkWithHealthComponent : AbstractDefinedComponent<ShrinkWithHealthComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition;
}

/// <summary>The item is collected when it reaches a dropdown target.</summary>
public sealed partial class DropdownComponent : AbstractDefinedComponent<DropdownComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition;
}

/// <summary>Dropdown items are collected on this cell.</summary>
public sealed partial class DropdownTargetComponent : AbstractDefinedComponent<DropdownTargetComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition;
}

/// <summary>The item is collected for the running live event, not for a goal.</summary>
public sealed partial class LiveOpBoardCollectionComponent : AbstractDefinedComponent<LiveOpBoardCollectionComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition;
}
