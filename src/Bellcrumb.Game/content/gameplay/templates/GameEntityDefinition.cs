/*
 * Stores an item's own components and an optional base template, and hands both to the lookups of
 * AbstractEntityDefinition, which search this list before the base's.
 */
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>The template of a board item.</summary>
[Record]
public sealed partial class GameEntityDefinition : AbstractEntityDefinition
{
    [Slot(1)] private VarnelItemReference<GameEntityDefinition>? m_baseDefinition;
    [Slot(4)] private bool m_isAbstract;
    [Slot(2, Union = typeof(SimComponentDefinitionInheritance))] private AbstractComponentDefinition[] m_components;

    /// <summary>
    /// A null list becomes an empty one, because the lookups loop over the result without a null
    /// check.
    /// </summary>
    protected internal override AbstractComponentDefinition?[] InternalGetComponentDefinitions() => components ?? [];

    protected internal override AbstractEntityDefinition? InternalGetBaseDefinition() => baseDefinition;
}
