/*
 * Checks conventions of the maths types that other code builds on: angles, turning direction,
 * rectangle edges and curve ends.
 */
namespace Quenwood.Engine.Tests;

public sealed class MathsTests
{
    [Theory]
    [InlineData(0, 0, 270)]
    [InlineData(35, 0, 0)]
    [InlineData(20, 130, 300)]
    public void EulerAnglesSurviveARoundTrip(float x, float y, float z) =>
        Assert.True(Vector3.Distance(new Vector3(x, y, z), Quaternion.FromEuler(x, y, z).ToEuler()) < 0.01f);

    [Fact]
    public void APositiveTurnAboutBackIsClockwise() =>
        Assert.True(Vector3.Transform(Vector3.Up, Quaternion.FromAngleAxis(90, Vector3.Back)).Approximately(Vector3.Right));

    [Fact]
    public void MovingAnEdgeKeepsTheOppositeOne()
    {
        // The rectangle spans 1 to 5 both ways. Raising xMin to 3 keeps xMax at 5, and lowering
        // yMax to 3 keeps yMin at 1. The far edge is exclusive, so x = 5 lies outside.
        var rect = new RectInt(1, 1, 4, 4) { xMin = 3, yMax = 3 };

        Assert.Equal(new RectInt(3, 1, 2, 2), rect);
        Assert.Equal((true, false), (rect.Contains(new(4, 2)), rect.Contains(new(5, 2))));
    }

    /// <summary>
    /// Between the keys, 0.5 is a quarter of the way from 0 to 2: 10 + 0.25 × 10 = 12.5.
    /// </summary>
    [Theory]
    [InlineData(-1, 10)]
    [InlineData(0.5, 12.5)]
    [InlineData(3, 20)]
    public void ACurveHoldsOutsideItsKeys(float time, float value) => Assert.Equal(value, Curve.Linear(0, 10, 2, 20).Evaluate(time), 3);
}
