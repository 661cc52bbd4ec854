/*
 * Adds and subtracts cells component by component in whole numbers, and converts implicitly to
 * Vector3, where components beyond 16777216 in size may be rounded.
 */
namespace Quenwood.Engine;

/// <summary>A cell with a depth.</summary>
public record struct Vector3Int(int X, int Y, int Z)
{
    public static Vector3Int Zero => default;

    public static implicit operator Vector3(Vector3Int value) => new(value.X, value.Y, value.Z);

    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public override readonly string ToString() => $"({X}, {Y}, {Z})";
}
