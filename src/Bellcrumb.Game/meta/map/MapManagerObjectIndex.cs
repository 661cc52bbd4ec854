using Quenwood.Bexhold.CMSData.Content;

namespace Quenwood.Bexhold.Meta;

/// <summary>The map manager's map objects. An object that lives in a café scene needs that scene loaded first.</summary>
public sealed class MapManagerObjectIndex : AbstractMapManagerIndex<MapObject, MapObjectDefinition>
{
    protected override void ProcessNewItem(MapObject item)
    {
        if (item.definition is MapSceneObjectDefinition { scene: { } scene } && parent != null)
            item.AddDependency(parent.sceneIndex.GetOrCreate(scene));
    }
}
