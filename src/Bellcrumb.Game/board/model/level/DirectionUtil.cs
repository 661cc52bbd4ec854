/*
 * Maps a board direction to its step in cells, its opposite and, for a diagonal, its two adjacent
 * cardinals, and turns cells or vectors back into directions. The lookups read static tables keyed
 * by single enum values; a miss is logged and answered with a default instead of an exception.
 * Round gives an index from 0 to 7 into s_DirectionsForRounding, so the order of that array and
 * the formula must change together.
 */
namespace Quenwood.Bexhold.Data;

/// <summary>The eight directions of the board, with x to the right and y up.</summary>
public static class DirectionUtil
{
    public static readonly IReadOnlyDictionary<Directions, Directions> ReverseDirection = new Dictionary<Directions, Directions>
    {
        [Directions.None] = Directions.None,
        [Directions.Up] = Directions.Down,
        [Directions.Left] = Directions.Right,
        [Directions.Right] = Directions.Left,
        [Directions.Down] = Directions.Up,
        [Directions.UpLeft] = Directions.DownRight,
        [Directions.UpRight] = Directions.DownLeft,
        [Directions.DownLeft] = Directions.UpRight,
        [Directions.DownRight] = Directions.UpLeft,
    };

    public static readonly Directions[] CardinalDirections = [Directions.Up, Directions.Right, Directions.Left, Directions.Down];

    public static readonly Directions[] DiagonalDirections =
        [Directions.UpLeft, Directions.UpRight, Directions.DownLeft, Directions.DownRight];

    /// <summary>The direction of each sector that <see cref="Round"/> gives.</summary>
    public static readonly Directions[] s_DirectionsForRounding =
    [
        Directions.Right, Directions.UpRight, Directions.Up, Directions.UpLeft,
        Directions.Left, Directions.DownLeft, Directions.Down, Directions.DownRight,
    ];

    /// <summary>
    /// A diagonal's step is the sum of the steps of its two entries in s_cornerNeighbours: UpLeft
    /// (-1, 1) is Up (0, 1) plus Left (-1, 0).
    /// </summary>
    private static readonly Dictionary<Directions, Vector2Int> s_directionValues = new()
    {
        [Directions.None] = new(0, 0),
        [Directions.Up] = new(0, 1),
        [Directions.UpLeft] = new(-1, 1),
        [Directions.UpRight] = new(1, 1),
        [Directions.Left] = new(-1, 0),
        [Directions.Right] = new(1, 0),
        [Directions.Down] = new(0, -1),
        [Directions.DownLeft] = new(-1, -1),
        [Directions.DownRight] = new(1, -1),
    };

    private static readonly Dictionary<Directions, Directions[]> s_cornerNeighbours = new()
    {
        [Directions.UpLeft] = [Directions.Up, Directions.Left],
        [Directions.UpRight] = [Directions.Up, Directions.Right],
        [Directions.DownLeft] = [Directions.Down, Directions.Left],
        [Directions.DownRight] = [Directions.Down, Directions.Right],
    };

    /// <summary>A set of directions; each diagonal has a bit of its own.</summary>
    [Flags]
    public enum Directions
    {
        None = 0,
        Up = 1,
        Left = 2,
        Right = 4,
        Down = 8,
        /// <summary>
        /// Up | Left is 3, not UpLeft, which is 16. The tables have no keys for combined values, so
        /// looking up 3 misses.
        /// </summary>
        UpLeft = 16,
        UpRight = 32,
        DownLeft = 64,
        DownRight = 128,
    }

    public static Vector2Int GetVectorForDirection(Directions direction)
    {
        // A miss leaves the vector at (0, 0), so apart from the logged error the caller gets the
        // same step as for None.
        if (!s_directionValues.TryGetValue(direction, out var vector))
            EngineLog.Error($"Cannot find vector value for direction {direction}");

        return vector;
    }

    public static Directions[]? GetCornerNeighboursForDirection(Directions direction)
    {
        // Only the four diagonals are keys; None or a cardinal logs an error and returns null,
        // which the caller must handle.
        if (!s_cornerNeighbours.TryGetValue(direction, out var neighbours))
            EngineLog.Error($"Direction {direction} is not listed as a corner.");

        return neighbours;
    }

    public static Directions GetReverseDirection(Directions direction)
    {
        // None is a key and its own reverse, while an unlisted value logs an error and also comes
        // back as None, the enum's default.
        if (!ReverseDirection.TryGetValue(direction, out var reverse))
            EngineLog.Error($"Cannot find the reverse of direction {direction}");

        return reverse;
    }

    /// <summary>The way from one cell to another of its row or column; Left for equal cells.</summary>
    public static Directions CalculateCardinalDirection(Vector2Int from, Vector2Int to)
    {
        if (from.Y == to.Y)
            return from.X < to.X ? Directions.Right : Directions.Left;
        // Reached only when the rows differ: from (2, 5) to (2, 1) the columns match, 5 < 1 is
        // false, and the result is Down.
        if (from.X == to.X)
            return from.Y < to.Y ? Directions.Up : Directions.Down;

        EngineLog.Error("Attempted to calculate cardinal directions between points that weren't in line");
        return Directions.None;
    }

    /// <summary>The nearest of eight sectors, counted anticlockwise from 0 at the right.</summary>
    public static int Round(Vector2 vector) => Maths.RoundToInt((MathF.Atan2(vector.Y, vector.X) * 8 / MathF.Tau) + 8) % 8;
}
