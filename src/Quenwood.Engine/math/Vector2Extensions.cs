namespace Quenwood.Engine;

/// <summary>What the game needs of a <see cref="Vector2"/> beyond its own members.</summary>
public static class Vector2Extensions
{
    private const float Tolerance = 1e-5f;

    extension(Vector2 vector)
    {
        public static Vector2 Right => new(1, 0);

        public static Vector2 Up => new(0, 1);

        /// <summary>Zero for a vector too short to have a direction.</summary>
        public Vector2 normalized => vector.Length() > Tolerance ? Vector2.Normalize(vector) : Vector2.Zero;

        public Vector3 ToVector3(float z = 0) => new(vector, z);

        public bool Approximately(Vector2 other) => Vector2.DistanceSquared(vector, other) < Tolerance * Tolerance;

        public static Vector2 LerpClamped(Vector2 from, Vector2 to, float t) => Vector2.Lerp(from, to, Maths.Clamp01(t));
    }
}
