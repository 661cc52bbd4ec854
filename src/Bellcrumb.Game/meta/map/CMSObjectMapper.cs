using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Engine.Animation;

namespace Quenwood.Bexhold.Meta;

/// <summary>Sits on a café scene's root and finds the scene objects that the scene's content map objects stand for.</summary>
public sealed class CMSObjectMapper : ScriptComponent
{
    private static readonly int s_shownHash = Animator.Hash("Shown");
    private static readonly int s_unlockedHash = Animator.Hash("Unlocked");

    [Serialized] private List<CMSObjectMapping> m_objects = [];

    /// <summary>The scene object of a map scene object, in the café scene that it belongs to; none when it is not loaded.</summary>
    public static SceneObject? GetObjectForCMSItem(MapManager? mapManager, MapSceneObjectDefinition? definition)
    {
        if (mapManager == null || definition?.scene is not { } sceneDefinition)
            return null;

        var mapper = mapManager.sceneIndex.GetScene(sceneDefinition)?.objectMapper;
        return mapper == null ? null : mapper.Find(definition.guid);
    }

    /// <summary>Shows or hides the scene objects of the listed map scene objects; other kinds of map object are skipped.</summary>
    public static void SetObjectListActive(
        MapManager? mapManager, IReadOnlyList<MapObjectDefinition?>? list, bool active, bool animate)
    {
        foreach (var definition in list ?? [])
        {
            var sceneObject = GetObjectForCMSItem(mapManager, definition as MapSceneObjectDefinition);
            if (sceneObject == null)
                continue;

            var controller = sceneObject.GetComponent<MapObjectController>();
            var animator = sceneObject.GetComponent<Animator>();
            if (controller != null)
            {
                if (active)
                    controller.Show(animate);
                else
                    controller.Hide(animate);
            }
            else if (animate && animator != null)
            {
                sceneObject.SetActive(true);
                animator.SetBool(s_shownHash, active);
            }
            else
            {
                sceneObject.SetActive(active);
            }
        }
    }

    /// <summary>Tells the animators of the listed map scene objects whether their area is unlocked.</summary>
    public static void SetObjectListUnlocked(
        MapManager? mapManager, IReadOnlyList<MapObjectDefinition?>? list, bool unlocked, bool animate)
    {
        foreach (var definition in list ?? [])
        {
            var sceneObject = GetObjectForCMSItem(mapManager, definition as MapSceneObjectDefinition);
            var animator = sceneObject == null ? null : sceneObject.GetComponent<Animator>();
            if (animator != null)
                animator.SetBool(s_unlockedHash, unlocked);
        }
    }

    private SceneObject? Find(Guid guid)
    {
        foreach (var mapping in m_objects)
        {
            if (mapping.item.guid == guid && mapping.target != null)
                return mapping.target.sceneObject;
        }

        return null;
    }
}
