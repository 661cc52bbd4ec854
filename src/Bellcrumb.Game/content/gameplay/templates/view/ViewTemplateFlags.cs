using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The view shrinks the items that it covers, by its health.</summary>
public sealed partial class ViewShrinkOthersComponent : AbstractDefinedComponent<ViewShrinkOthersComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition;
}

/// <summary>A marker that templates may list; the running game does not read it.</summary>
public sealed partial class ViewSizingComponent : AbstractDefinedComponent<ViewSizingComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition;
}
