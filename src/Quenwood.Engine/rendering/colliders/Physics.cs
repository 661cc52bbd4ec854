namespace Quenwood.Engine.Rendering;

/// <summary>Casts rays against the enabled colliders of the open scenes.</summary>
public static class Physics
{
    internal static List<Collider> colliders => Runtime.current.Module<State>().colliders;

    /// <summary>Finds the nearest hit, on the given layers or on any.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, LayerMask? layers = null)
    {
        hit = default;
        foreach (Collider collider in colliders)
        {
            if (IsOn(layers, collider) && collider.Raycast(ray, out RaycastHit nearer, maxDistance))
                (hit, maxDistance) = (nearer, nearer.distance);
        }

        return hit.collider != null;
    }

    /// <summary>Replaces the contents of a list with every hit, the nearest first.</summary>
    public static void RaycastAll(
        Ray ray, List<RaycastHit> hits, float maxDistance = float.PositiveInfinity, LayerMask? layers = null)
    {
        hits.Clear();
        foreach (Collider collider in colliders)
        {
            if (IsOn(layers, collider) && collider.Raycast(ray, out RaycastHit hit, maxDistance))
                hits.Add(hit);
        }

        hits.Sort(static (left, right) => left.distance.CompareTo(right.distance));
    }

    private static bool IsOn(LayerMask? layers, Collider collider) => layers?.Contains(collider.sceneObject.layer) ?? true;

    private sealed class State
    {
        public readonly List<Collider> colliders = [];
    }
}
