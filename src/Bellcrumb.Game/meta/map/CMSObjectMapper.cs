using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Engine.Animation;

namespace Quenwood.Bexhold.Meta;

/// <summary>Sits on a café scene's root and finds the scene objects that the scene's content map objects stand for.</summary>
public sealed class CMSObjectMapper : ScriptComponent
{
    private static readonly int s_appearHash = Animator.Hash("Appear");
    private static readonly int s_unlockedHash = Animator.Hash("Unlocked");

    [Serialized] private List<MapObjectMapping> m_objectMappings = [];

    private MapObjectMapping[]? m_mapObjects;
    private Dictionary<Guid, CMSMapObjectID?>? m_guidMap;

    /// <summary>The mappings as an array, made from the list on first call and kept.</summary>
    public MapObjectMapping[] GetMapObjects() => m_mapObjects ??= [.. m_objectMappings];

    public List<MapObjectMapping> GetMappingList() => m_objectMappings;

    /// <summary>Drops the kept array and look-up, so that both are made again from the list when next needed.</summary>
    public void ClearCacheMap()
    {
        m_mapObjects = null;
        m_guidMap = null;
    }

    /// <summary>The scene object that stands for the content row; none when it is not mapped or has been destroyed.</summary>
    public SceneObject? LookupObjectForCMSItem(MapSceneObjectDefinition definition)
    {
        m_guidMap ??= BuildGuidMap();
        return m_guidMap.TryGetValue(definition.guid, out var marker) && !EngineObject.IsMissing(marker) ? marker.sceneObject : null;
    }

    /// <summary>The object mapper of the café scene made for the definition; none while that scene is not registered.</summary>
    public static CMSObjectMapper? GetMapperForScene(MapManager? mapManager, MapSceneDefinition? sceneDefinition)
    {
        if (mapManager == null || sceneDefinition == null)
            return null;

        return mapManager.sceneIndex.GetScene(sceneDefinition)?.objectMapper;
    }

    /// <summary>The scene object of a map scene object, in the café scene that it belongs to; none when it is not loaded.</summary>
    public static SceneObject? GetObjectForCMSItem(MapManager? mapManager, MapSceneObjectDefinition? definition)
    {
        if (definition == null)
            return null;

        var mapper = GetMapperForScene(mapManager, definition.scene);
        return EngineObject.IsMissing(mapper) ? null : mapper.LookupObjectForCMSItem(definition);
    }

    /// <summary>
    /// Shows or hides the scene objects of the listed map scene objects; other kinds of map object are skipped. An
    /// animated change goes to the object's animator, which plays the object in or out while it stays active.
    /// </summary>
    public static void SetObjectListActive(
        MapManager? mapManager, IReadOnlyList<MapObjectDefinition?>? list, bool active, bool animate)
    {
        foreach (var definition in list ?? [])
        {
            var sceneObject = GetObjectForCMSItem(mapManager, definition as MapSceneObjectDefinition);
            if (sceneObject == null)
                continue;

            var animator = animate ? sceneObject.GetComponent<Animator>() : null;
            if (animator != null)
                animator.SetBool(s_appearHash, active);
            else
                sceneObject.SetActive(active);
        }
    }

    /// <summary>
    /// Tells the animators of the listed map scene objects whether their area is unlocked, and whether to play the
    /// change or show it at once; the objects stay as active as they were.
    /// </summary>
    public static void SetObjectListUnlocked(
        MapManager? mapManager, IReadOnlyList<MapObjectDefinition?>? list, bool unlocked, bool animate)
    {
        foreach (var definition in list ?? [])
        {
            var sceneObject = GetObjectForCMSItem(mapManager, definition as MapSceneObjectDefinition);
            var animator = sceneObject == null ? null : sceneObject.GetComponent<Animator>();
            if (animator == null)
                continue;

            animator.SetBool(s_unlockedHash, unlocked);
            animator.SetBool(s_appearHash, animate);
        }
    }

    /// <summary>A later mapping of the same row takes the place of an earlier one.</summary>
    private Dictionary<Guid, CMSMapObjectID?> BuildGuidMap()
    {
        var map = new Dictionary<Guid, CMSMapObjectID?>();
        foreach (var mapping in m_objectMappings)
            map[mapping.cmsID.guid] = mapping.sceneID;

        return map;
    }

    /// <summary>One line of the mapper: the marker on a scene object and the content map object that it stands for.</summary>
    public sealed class MapObjectMapping
    {
        [Serialized] private CMSMapObjectID? m_sceneID;
        [Serialized] private MapObjectDefinitionReference m_cmsID = new();

        public CMSMapObjectID? sceneID => m_sceneID;

        public MapObjectDefinitionReference cmsID => m_cmsID;
    }
}
