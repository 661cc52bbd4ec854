/*
 * Checks the cells that LevelPathUtil and the path definitions work out, with points written as
 * "x,y" text that Cells parses.
 */
using Quenwood.Bexhold.CMSData;

namespace Bellcrumb.Game.Tests;

public sealed class LevelPathUtilTests
{
    /// <summary>
    /// The longer axis is covered to half, then the shorter one, then the rest; a tie goes to x.
    /// Halves round down, also below zero: 3 gives 1 and -3 gives -2.
    /// </summary>
    [Theory]
    [InlineData("3,2", "0,0 1,0 1,2 3,2")]
    [InlineData("-1,1", "0,0 -1,0 -1,1")]
    [InlineData("2,2", "0,0 1,0 1,2 2,2")]
    [InlineData("-3,1", "0,0 -2,0 -2,1 -3,1")]
    [InlineData("1,-3", "0,0 0,-2 1,-2 1,-3")]
    [InlineData("0,4", "0,0 0,4")]
    public void ARouteCrossesHalfWayAlongItsLongerAxis(string end, string corners) =>
        Assert.Equal(Cells(corners), LevelPathUtil.CalculateWaypoints(Vector2Int.Zero, Cells(end)[0]));

    /// <summary>
    /// Repeated points add no cell twice, and a path of a single cell is empty. The portal from 0,0
    /// to 2,0 leaves through 0,-1 and arrives through 2,1.
    /// </summary>
    [Theory]
    [InlineData(false, "0,0 3,2", "0,0 1,0 1,1 1,2 2,2 3,2")]
    [InlineData(false, "1,1 1,1 3,1", "1,1 2,1 3,1")]
    [InlineData(false, "1,1 1,1", "")]
    [InlineData(true, "1,1", "")]
    [InlineData(true, "2,5 2,4", "2,5 2,4")]
    [InlineData(true, "2,5 2,3", "2,5 2,4 2,3")]
    [InlineData(true, "0,0 2,0", "0,0 0,-1 1,-1 1,0 1,1 2,1 2,0")]
    public void AFullPathListsEveryCellAndAPortalBendsItsEnds(bool isPortal, string points, string cells) =>
        Assert.Equal(Cells(cells), LevelPathUtil.CalculateFullPath(Cells(points), isPortal ? new PathDefinitionPortal() : null));

    [Fact]
    public void OnlyAStretchedPathBlocksTheCellsBetweenItsEnds()
    {
        Assert.Equal(Cells("0,0 1,0 2,0"), new PathDefinitionStretch().CalculateCollisionPoints(Cells("0,0 2,0")));
        Assert.Equal(Cells("0,0 2,0"), new PathDefinitionPortal().CalculateCollisionPoints(Cells("0,0 2,0")));
    }

    private static Vector2Int[] Cells(string text) =>
    [
        .. text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(cell => cell.Split(','))
            .Select(cell => new Vector2Int(int.Parse(cell[0]), int.Parse(cell[1]))),
    ];
}
