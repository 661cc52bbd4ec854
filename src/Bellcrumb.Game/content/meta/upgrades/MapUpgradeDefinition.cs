using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.Meta;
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

    /// <summary>Queues the scenes of the base look and of every option that are not loaded yet.</summary>
    public void AddAllScenesToLoadQueue(MapManager mapManager, LoadQueue queue, bool hide) =>
        AddScenesToLoadQueue(mapManager, queue, hide, [toggleList, .. options.Select(static option => option.toggleList)]);

    /// <summary>Queues the scenes of the base look and of the listed options that are not loaded yet.</summary>
    public void AddSelectedOptionScenesToLoadQueue(MapManager mapManager, LoadQueue queue, IEnumerable<int> optionIndices, bool hide) =>
        AddScenesToLoadQueue(
            mapManager,
            queue,
            hide,
            [toggleList, .. optionIndices.Where(index => index >= 0 && index < options.Length).Select(index => options[index].toggleList)]);

    public void AddSelectorUIToLoadQueue(LoadQueue queue)
    {
        queue.AddAsset(CMS.settings.metaModule.mapUpgradePopUp);
        foreach (var option in options)
            queue.AddAsset(option.icon);
    }

    private static void AddScenesToLoadQueue(MapManager mapManager, LoadQueue queue, bool hide, IEnumerable<MapUpgradeToggleList?> lists)
    {
        foreach (var list in lists)
            AddToggleListToLoadQueue(mapManager, queue, list, hide);
    }

    /// <summary>Queues each scene of the list once, however many lists name it, and hides the shown ones when asked.</summary>
    public static void AddToggleListToLoadQueue(MapManager mapManager, LoadQueue queue, MapUpgradeToggleList? toggleList, bool hide)
    {
        if (toggleList == null)
            return;

        var queued = queue.GetItems();
        foreach (var sceneDefinition in toggleList.showList ?? [])
        {
            if (sceneDefinition is null)
                continue;

            var scene = mapManager.sceneIndex.GetOrCreate(sceneDefinition);
            if (!scene.isAvailable && scene.loadItem is { } load && !queued.Contains(load))
            {
                queue.Add(load);
                queued = queue.GetItems();
            }

            if (hide && scene.isShown)
                scene.Hide();
        }
    }
}
