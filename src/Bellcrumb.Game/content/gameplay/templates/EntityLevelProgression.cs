using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>An ordered list of item templates for content tools; the running game does not read it.</summary>
[Record]
public sealed partial class EntityLevelProgression : VarnelTableItem
{
    [Slot(1)] private VarnelItemReference<GameEntityDefinition>[] m_entities;
}
