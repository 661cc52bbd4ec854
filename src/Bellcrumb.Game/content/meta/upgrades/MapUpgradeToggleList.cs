using Quenwood.Bexhold.CMSData.Content;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>What an upgrade changes on the map: scenes to show, objects to hide and objects to show as unlocked.</summary>
[Record]
public sealed partial class MapUpgradeToggleList : VarnelItem
{
    [Slot(0)] private VarnelItemReference<MapSceneDefinition>[] m_showList;
    [Slot(1)] private VarnelItemReference<MapObjectDefinition>[] m_hideObjectList;
    [Slot(2)] private VarnelItemReference<MapObjectDefinition>[] m_showObjectList;
}
