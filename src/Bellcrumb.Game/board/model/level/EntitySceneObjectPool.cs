using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Model;

/// <summary>The level's pool of scene objects for board items and sequences.</summary>
public sealed class EntitySceneObjectPool : MappedAssetPool<EntitySceneObject>
{
    public static EntitySceneObjectPool CreateNewInstance(string name) =>
        new SceneObject(name).AddComponent<EntitySceneObjectPool>();
}
