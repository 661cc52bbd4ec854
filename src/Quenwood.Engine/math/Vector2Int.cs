/*
 * Does whole-number vector arithmetic one component at a time. Conversion to Vector2 is implicit,
 * but the way back must be chosen through Floor or Round, because they pick different cells.
 */
namespace Quenwood.Engine;

/// <summary>A cell, or a step between cells; y grows upwards. Its members are spelt like those of <see cref="Vector2"/>.</summary>
public record struct Vector2Int(int X, int Y)
{
    public static Vector2Int Zero => default;

    public static Vector2Int One => new(1, 1);

    public static Vector2Int Up => new(0, 1);

    public static Vector2Int Down => new(0, -1);

    public static Vector2Int Left => new(-1, 0);

    public static Vector2Int Right => new(1, 0);

    public static implicit operator Vector2(Vector2Int value) => new(value.X, value.Y);

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);

    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);

    public static Vector2Int operator -(Vector2Int value) => new(-value.X, -value.Y);

    public static Vector2Int operator *(Vector2Int value, int factor) => new(value.X * factor, value.Y * factor);

    public static Vector2Int Min(Vector2Int a, Vector2Int b) => new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y));

    public static Vector2Int Max(Vector2Int a, Vector2Int b) => new(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));

    /// <summary>
    /// Rounds down below zero too: -0.5 falls in cell -1, where a plain cast would give 0.
    /// </summary>
    public static Vector2Int Floor(Vector2 value) => new(Maths.FloorToInt(value.X), Maths.FloorToInt(value.Y));

    /// <summary>
    /// Halves go to the even neighbour, so 0.5 gives 0 but 1.5 gives 2.
    /// </summary>
    public static Vector2Int Round(Vector2 value) => new(Maths.RoundToInt(value.X), Maths.RoundToInt(value.Y));

    public static float Distance(Vector2Int a, Vector2Int b) => (a - b).Length();

    /// <summary>
    /// Exact and without a root, which suits comparing distances. The sum fits an int as long as
    /// neither component is beyond 32767 in size.
    /// </summary>
    public readonly int LengthSquared() => (X * X) + (Y * Y);

    public readonly float Length() => MathF.Sqrt(LengthSquared());

    public readonly Vector3 ToVector3(float z = 0) => new(X, Y, z);

    public override readonly string ToString() => $"({X}, {Y})";
}
