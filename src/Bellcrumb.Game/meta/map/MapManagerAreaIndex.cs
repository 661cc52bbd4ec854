using Quenwood.Bexhold.CMSData.Content;

namespace Quenwood.Bexhold.Meta;

/// <summary>The map manager's café areas; each new area gets the map scenes of its two states.</summary>
public sealed class MapManagerAreaIndex : AbstractMapManagerIndex<MapArea, MapAreaDefinition>
{
    protected override void ProcessNewItem(MapArea item)
    {
        if (parent == null || item.definition is not { } area)
            return;

        item.lockedScene = area.lockedScene is { } locked ? parent.sceneIndex.GetOrCreate(locked) : null;
        item.unlockedScene = area.unlockedScene is { } unlocked ? parent.sceneIndex.GetOrCreate(unlocked) : null;
    }
}
