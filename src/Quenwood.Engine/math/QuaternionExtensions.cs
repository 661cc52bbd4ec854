namespace Quenwood.Engine;

/// <summary>Rotations in degrees. Euler angles turn about z first, then x, then y.</summary>
public static class QuaternionExtensions
{
    extension(Quaternion rotation)
    {
        public static Quaternion FromEuler(Vector3 degrees)
        {
            var radians = Vector3.DegreesToRadians(degrees);
            return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
        }

        public static Quaternion FromEuler(float x, float y, float z) => Quaternion.FromEuler(new Vector3(x, y, z));

        public static Quaternion FromAngleAxis(float degrees, Vector3 axis) =>
            axis == Vector3.Zero ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(axis.normalized, float.DegreesToRadians(degrees));

        /// <summary>The rotation that points the forward axis along a direction, keeping y up as far as it can.</summary>
        public static Quaternion Facing(Vector3 direction)
        {
            var yaw = MathF.Atan2(direction.X, direction.Z);
            var pitch = MathF.Atan2(-direction.Y, new Vector2(direction.X, direction.Z).Length());
            return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0);
        }

        /// <summary>Each angle from 0 up to 360.</summary>
        public Vector3 ToEuler()
        {
            var m = Matrix4x4.CreateFromQuaternion(rotation);
            var pitch = MathF.Asin(Math.Clamp(-m.M32, -1, 1));

            // Looking straight up or down, yaw and roll turn about the same axis: yaw takes all of it.
            var radians = MathF.Abs(m.M32) < 0.999999f
                ? new Vector3(pitch, MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22))
                : new Vector3(pitch, MathF.Atan2(-m.M13, m.M11), 0);

            var degrees = Vector3.RadiansToDegrees(radians);
            return new Vector3(Positive(degrees.X), Positive(degrees.Y), Positive(degrees.Z));
        }
    }

    private static float Positive(float degrees) => degrees < -1e-4f ? degrees + 360 : MathF.Max(degrees, 0);
}
