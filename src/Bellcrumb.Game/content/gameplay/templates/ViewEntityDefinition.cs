using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>The template of something that the board shows: an item's view, a tile or an animation sequence.</summary>
[Record]
public sealed partial class ViewEntityDefinition : AbstractEntityDefinition
{
    [Slot(1)] private VarnelItemReference<ViewEntityDefinition>? m_baseDefinition;
    [Slot(2, Union = typeof(SimComponentDefinitionInheritance))] private AbstractComponentDefinition[] m_components;

    protected internal override AbstractComponentDefinition?[] InternalGetComponentDefinitions() => components ?? [];

    protected internal override AbstractEntityDefinition? InternalGetBaseDefinition() => baseDefinition;
}
