using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>A default for content tools; no rule reads it.</summary>
[Record]
public sealed partial class GenericLevelSettings : VarnelItem
{
    [Slot(0)] private VarnelItemReference<EntityLayer>? m_defaultEntityLayer;
}
