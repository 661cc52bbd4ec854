namespace Quenwood.Engine.Rendering;

/// <summary>
/// A box around a transform that rays can hit while it is enabled. Nothing collides and nothing moves by itself.
/// </summary>
public sealed class Collider : ScriptComponent
{
    [Serialized] public Vector3 center;

    /// <summary>In local units. It may be flat along an axis.</summary>
    [Serialized] public Vector3 size = Vector3.One;

    /// <summary>The smallest upright box in the world that holds this one.</summary>
    public Bounds bounds
    {
        get
        {
            Vector3 worldSize = Vector3.Abs(transform.TransformVector(size * Vector3.Right))
                + Vector3.Abs(transform.TransformVector(size * Vector3.Up))
                + Vector3.Abs(transform.TransformVector(size * Vector3.Forward));
            return new Bounds(transform.TransformPoint(center), worldSize);
        }
    }

    /// <summary>Where a ray enters the box. One that starts inside does not hit it.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        // Only the rotation is undone: the scale may be zero along an axis, and goes into the box instead.
        Quaternion toLocal = Quaternion.Conjugate(transform.rotation);
        Vector3 origin = Vector3.Transform(ray.origin - transform.TransformPoint(center), toLocal);
        Vector3 direction = Vector3.Transform(ray.direction, toLocal);
        Vector3 extents = Vector3.Abs(size * transform.worldScale) / 2;

        hit = default;
        float enter = float.NegativeInfinity;
        float leave = maxDistance;
        for (int axis = 0; axis < 3; axis++)
        {
            if (direction[axis] == 0)
            {
                if (MathF.Abs(origin[axis]) > extents[axis])
                    return false;

                continue;
            }

            float toLow = (-extents[axis] - origin[axis]) / direction[axis];
            float toHigh = (extents[axis] - origin[axis]) / direction[axis];
            enter = Math.Max(enter, Math.Min(toLow, toHigh));
            leave = Math.Min(leave, Math.Max(toLow, toHigh));
        }

        if (enter < 0 || enter > leave)
            return false;

        hit = new RaycastHit(this, ray.GetPoint(enter), enter);
        return true;
    }

    protected override void OnEnable() => Physics.colliders.Add(this);

    protected override void OnDisable() => Physics.colliders.Remove(this);
}
