/*
 * Extends Vector3 with axis directions, comparison and clamped movement. One tolerance decides
 * both when a vector is too short to normalise and when two points count as equal.
 */
namespace Quenwood.Engine;

/// <summary>What the game needs of a <see cref="Vector3"/> beyond its own members.</summary>
public static class Vector3Extensions
{
    private const float Tolerance = 1e-5f;

    extension(Vector3 vector)
    {
        public static Vector3 Right => new(1, 0, 0);

        public static Vector3 Up => new(0, 1, 0);

        public static Vector3 Forward => new(0, 0, 1);

        public static Vector3 Back => new(0, 0, -1);

        /// <summary>Zero for a vector too short to have a direction.</summary>
        public Vector3 normalized => vector.Length() > Tolerance ? Vector3.Normalize(vector) : Vector3.Zero;

        public Vector2 xy => new(vector.X, vector.Y);

        // Compares squares, which spares a square root.
        public bool Approximately(Vector3 other) => Vector3.DistanceSquared(vector, other) < Tolerance * Tolerance;

        public static Vector3 LerpClamped(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, Maths.Clamp01(t));

        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
        {
            var distance = Vector3.Distance(current, target);
            // Lands exactly on the target when it is within reach, so steps do not overshoot. From
            // 0 towards 10 with step 3, the factor 0.3 gives 3. The zero test avoids dividing by
            // zero when maxStep is negative.
            return distance <= maxStep || distance == 0 ? target : current + ((target - current) * (maxStep / distance));
        }
    }
}
