
namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>Turns an item's look to face where a sequence is moving it.</summary>
public sealed class AimTowardsTargetBehaviour : ScriptComponent
{
    private const float RadiansToDegrees = 57.29578f;

    private EntitySceneObject? m_entitySceneObject;
    private Transform? m_itemContainer;

    /// <summary>Stands the look upright again; a look that has never aimed is left as it is.</summary>
    public void Reset()
    {
        if (m_itemContainer != null)
            m_itemContainer.rotation = Quaternion.Identity;
    }

    protected override void OnUpdate()
    {
        if (m_entitySceneObject == null)
            m_entitySceneObject = GetComponent<EntitySceneObject>();
        if (m_entitySceneObject == null)
            return;

        if (m_itemContainer == null)
            m_itemContainer = m_entitySceneObject.cachedItemContainer;
        if (m_itemContainer == null)
            return;

        if (m_entitySceneObject.entityLink.entity is not ViewEntity { hasViewPosition: true, hasMovingTowardsPosition: true } view)
            return;

        var d = view.movingTowardsPosition.targetPosition - view.viewPosition.position;
        var angle = MathF.Atan2(d.X, d.Y) * RadiansToDegrees;
        m_itemContainer.rotation = AimRotation(angle);
    }

    /// <summary>A turn by so many degrees about the axis that points back at the viewer, clockwise as seen.</summary>
    internal static Quaternion AimRotation(float degrees) =>
        Quaternion.CreateFromAxisAngle(new Vector3(0, 0, -1), degrees / RadiansToDegrees);
}
