/*
 * Checks how a level layout derives its board rectangle from its areas and finds the area under a
 * cell, using two areas that overlap.
 */
using Quenwood.Bexhold.CMSData;

namespace Bellcrumb.Game.Tests;

public sealed class LevelLayoutTests : CoreTest
{
    private readonly LevelLayout m_layout = new()
    {
        areas =
        [
            new() { position = new Vector2Int(2, 3), size = new Vector2Int(4, 5) },
            new() { position = new Vector2Int(0, 7), size = new Vector2Int(3, 5) },
        ],
    };

    [Fact]
    public void TheBoardIsTheUnionOfItsAreas()
    {
        Assert.Equal(new RectInt(0, 3, 6, 9), m_layout.GetLevelBoardRect());
        Assert.Equal(new Vector2Int(0, 3), m_layout.GetBoardOffset());
    }

    /// <summary>
    /// With the offset 0,3 applied, 2,7 becomes 2,10 and falls in the second area. An area's far
    /// edge lies outside it, so 6,3 hits none; index -1 stands for null.
    /// </summary>
    [Theory]
    [InlineData(2, 7, false, 0)]
    [InlineData(2, 7, true, 1)]
    [InlineData(2, 0, false, -1)]
    [InlineData(2, 0, true, 0)]
    [InlineData(6, 3, false, -1)]
    public void ACellLiesInTheFirstAreaThatHoldsIt(int x, int y, bool applyBoardOffset, int area) =>
        Assert.Same(m_layout.areas.ElementAtOrDefault(area), m_layout.GetAreaUnder(new Vector2Int(x, y), applyBoardOffset));
}
