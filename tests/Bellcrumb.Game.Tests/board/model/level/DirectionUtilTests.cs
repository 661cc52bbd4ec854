/*
 * Checks the direction helpers against one another instead of against written-out values, so a
 * wrong entry in one table shows up as a disagreement with another. Questions that have no answer
 * must return a neutral value and log an error.
 */
using static Quenwood.Bexhold.Data.DirectionUtil;

namespace Bellcrumb.Game.Tests;

public sealed class DirectionUtilTests
{
    [Fact]
    public void TheTablesAgreeWithOneAnother()
    {
        foreach (var direction in CardinalDirections.Concat(DiagonalDirections))
        {
            var vector = GetVectorForDirection(direction);
            // The tripled vector has to be rounded back to the unit step that serves as the
            // table's key.
            Assert.Equal(direction, s_DirectionsForRounding[Round(vector * 3)]);
            Assert.Equal(-vector, GetVectorForDirection(GetReverseDirection(direction)));
        }

        foreach (var side in CardinalDirections)
            Assert.Equal(side, CalculateCardinalDirection(Vector2Int.Zero, GetVectorForDirection(side)));

        foreach (var corner in DiagonalDirections)
        {
            var sides = GetCornerNeighboursForDirection(corner)!;
            // A corner's two sides must add up to the corner itself, as up and right make the
            // upper right.
            Assert.Equal(GetVectorForDirection(corner), GetVectorForDirection(sides[0]) + GetVectorForDirection(sides[1]));
        }
    }

    [Fact]
    public void AQuestionWithoutAnAnswerIsLogged()
    {
        using var log = new LogCapture();

        Assert.Equal(Vector2Int.Zero, GetVectorForDirection(Directions.Up | Directions.Left));
        Assert.Equal(Directions.None, GetReverseDirection(Directions.Up | Directions.Left));
        Assert.Equal(Directions.None, CalculateCardinalDirection(Vector2Int.Zero, Vector2Int.One));
        Assert.Null(GetCornerNeighboursForDirection(Directions.Up));
        // Four questions, four errors: none may fail silently or log twice.
        Assert.Equal(4, log.errors.Count);
    }
}
