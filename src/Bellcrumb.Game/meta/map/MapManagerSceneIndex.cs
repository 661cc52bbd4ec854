using Quenwood.Bexhold.CMSData.Content;

namespace Quenwood.Bexhold.Meta;

/// <summary>The map manager's café scenes, by content record and by the name of the open scene.</summary>
public sealed class MapManagerSceneIndex : DataAsset
{
    private MapManager? m_parent;
    private readonly List<MapScene> m_allScenes = [];
    private readonly Dictionary<string, MapScene> m_sceneToMapScene = [];
    private readonly Dictionary<Guid, MapScene> m_definitionToMapScene = [];

    public MapManager? parent => m_parent;

    public IReadOnlyList<MapScene> allScenes => m_allScenes;

    public void SetParent(MapManager manager) => m_parent = manager;

    public MapScene? GetScene(MapSceneDefinition? definition) =>
        definition is not null && m_definitionToMapScene.TryGetValue(definition.guid, out var scene) ? scene : null;

    public MapScene GetOrCreate(MapSceneDefinition definition)
    {
        if (GetScene(definition) is { } existing)
            return existing;

        var mapScene = new MapScene();
        mapScene.SetDefinition(definition);
        m_allScenes.Add(mapScene);
        m_definitionToMapScene[definition.guid] = mapScene;
        return mapScene;
    }

    /// <summary>The map scene of an open scene: by its name, or else the first whose loaded scene has that name.</summary>
    public MapScene? GetScene(Scene scene)
    {
        if (m_sceneToMapScene.TryGetValue(scene.name, out var known))
            return known;

        foreach (var mapScene in m_allScenes)
        {
            if (mapScene.loadItem is null || mapScene.scene?.name != scene.name)
                continue;

            m_sceneToMapScene[scene.name] = mapScene;
            return mapScene;
        }

        return null;
    }

    public MapScene GetOrCreate(Scene scene)
    {
        if (GetScene(scene) is { } existing)
            return existing;

        var mapScene = new MapScene(scene);
        m_allScenes.Add(mapScene);
        m_sceneToMapScene[scene.name] = mapScene;
        return mapScene;
    }

    /// <summary>Closes the scene of a record and forgets it; nothing happens while that scene is not open.</summary>
    public void RemoveScene(MapSceneDefinition? definition)
    {
        if (GetScene(definition) is not { scene: { isLoaded: true } scene } mapScene)
            return;

        Scenes.UnloadAsync(scene).Forget();
        m_allScenes.Remove(mapScene);
        m_definitionToMapScene.Remove(definition!.guid);
    }
}
