using Quenwood.Bexhold.CMSData.Content;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A spot of the café that the story improves, perhaps with a choice of looks.</summary>
[Record(Retired = [7])]
public sealed partial class MapUpgradeDefinition : VarnelTableItem
{
    [Slot(1)] private string? m_displayName;
    [Slot(2)] private MapUpgradeOption[] m_options;
    [Slot(3)] private MapUpgradeToggleList? m_toggleList;
    [Slot(4)] private Vector3 m_activeCameraPosition;
    [Slot(5)] private VarnelItemReference<MapAreaDefinition>? m_area;
    [Slot(6)] private CustomerLocation[] m_customerLocations;
    [Slot(8)] private VarnelItemReference<MapObjectDefinition>[] m_colliderList;

    public bool IsPlayerSelected() => options.Length > 1;

    public void AddSelectorUIToLoadQueue(LoadQueue queue)
    {
        queue.AddAsset(CMS.settings.metaModule.mapUpgradePopUp);
        foreach (var option in options)
            queue.AddAsset(option.icon);
    }
}
