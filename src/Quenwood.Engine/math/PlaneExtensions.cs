namespace Quenwood.Engine;

/// <summary>What the game asks of a <see cref="Plane"/> whose normal has length 1.</summary>
public static class PlaneExtensions
{
    extension(Plane plane)
    {
        public static Plane Through(Vector3 point, Vector3 normal) =>
            new(normal.normalized, -Vector3.Dot(normal.normalized, point));

        public Vector3 ClosestPoint(Vector3 point) => point - (plane.Normal * Plane.DotCoordinate(plane, point));

        /// <summary>False when the ray runs along the plane (distance 0) or away from it (a negative distance).</summary>
        public bool Raycast(Ray ray, out float distance)
        {
            const float Parallel = 1e-6f;

            float approach = Plane.DotNormal(plane, ray.direction);
            bool isParallel = MathF.Abs(approach) < Parallel;
            distance = isParallel ? 0 : -Plane.DotCoordinate(plane, ray.origin) / approach;
            return !isParallel && distance >= 0;
        }
    }
}
