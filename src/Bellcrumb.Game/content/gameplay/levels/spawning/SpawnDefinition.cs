using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>What a generator produces: one of these alternatives, drawn by weight.</summary>
[Record]
public sealed partial class SpawnDefinition : VarnelItem
{
    [Slot(0)] private SpawnDefinitionItem[] m_items;
}
