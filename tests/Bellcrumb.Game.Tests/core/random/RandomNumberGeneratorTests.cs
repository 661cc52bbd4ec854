using QuenwoodShared;

namespace Bellcrumb.Game.Tests;

public class RandomNumberGeneratorTests
{
    // Worked out by a separate program from the published algorithms. If these move, every seeded board has changed.
    [Fact]
    public void ASeedGivesItsFixedSequence()
    {
        var random = new RandomNumberGenerator(-42);

        Assert.Equal(1091111305, random.GetInt());
        Assert.Equal(4162556386912353579, random.GetLong());
        Assert.Equal(895, random.GetInt(1000));
        Assert.Equal(371, random.GetInt(5, 1000));
        Assert.Equal([1377370194, 1054470328, 606826337], Enumerable.Range(0, 3).Select(_ => random.GetInt(1_500_000_000)));
        Assert.Equal(7943339, random.GetFloat() * (1 << 24));
        Assert.Equal(2153563617140031, random.GetDouble() * (1L << 53));
        Assert.Equal(50, random.GetLong(-10, 100));
    }

    [Fact]
    public void ARangeOfOneValueDrawsNothingButABoundOfZeroDoes()
    {
        RandomNumberGenerator random = new(7), twin = new(7);

        Assert.Equal([0, 5, 5], [random.GetInt(1), random.GetInt(5, 6), random.GetInt(5, 5)]);
        Assert.Equal(int.MinValue, random.GetInt(int.MinValue, int.MaxValue));
        Assert.Equal([0, 5], [random.GetLong(1), random.GetLong(5, 6)]);
        Assert.Equal(twin.GetInt(), random.GetInt());

        Assert.Equal(0, random.GetInt(0));
        Assert.NotEqual(twin.GetInt(), random.GetInt());
        Assert.ThrowsAny<ArgumentException>(() => random.GetInt(-1));
        Assert.ThrowsAny<ArgumentException>(() => random.GetLong(0));
    }
}
