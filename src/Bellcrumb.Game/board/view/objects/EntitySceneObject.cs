using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The pooled scene object of a board item or an animation sequence.</summary>
public class EntitySceneObject : EntityLinkedBehaviour, IPooledBehaviour<EntitySceneObject>
{
    public IObjectPool<EntitySceneObject>? ownerPool { get; set; }
}
