using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>One alternative of a spawn definition: the items that are placed together on a cell.</summary>
[Record]
public sealed partial class SpawnDefinitionItem : VarnelItem
{
    [Slot(0, Union = typeof(LevelLayoutItemInheritance))] private LevelLayoutItem[] m_items;
    [Slot(2)] private int m_weight;
}
