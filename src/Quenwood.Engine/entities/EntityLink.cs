namespace Quenwood.Engine.Entities;

/// <summary>Ties a scene object to the entity that it shows, and retains that entity meanwhile.</summary>
public sealed class EntityLink : ScriptComponent
{
    public Entity? entity { get; private set; }

    public void Link(Entity target)
    {
        if (entity != null)
            throw new EntityException($"Cannot link {sceneObject.name} to {target}: it is linked to {entity}.");

        target.Retain(this);
        entity = target;
    }

    /// <summary>Does nothing when no entity is linked.</summary>
    public void Unlink()
    {
        entity?.Release(this);
        entity = null;
    }

    protected override void OnDestroy() => Unlink();
}
