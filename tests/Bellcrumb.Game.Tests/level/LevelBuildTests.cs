/*
 * Builds boards from drawings and from the game's content, and checks the entities, areas and
 * pooled objects that result. Most tests use a TestBoard, whose Start can be called again to
 * replace the level, while the pool test needs a full LevelRun.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests;

public sealed class LevelBuildTests
{
    [Fact]
    public void ABoardIsBuiltAsItWasDrawn()
    {
        const string Picture = """
            1   2i2 #  C3
            M   M   3b H2
            M   M   _  -
            4P  R   R  p
            """;
        // The second R goes in as a lower-case r and must still read back as R.
        using var board = new TestBoard(Picture.Replace("R   R", "R   r"));

        board.AssertIs(Picture);
    }

    [Fact]
    public void EveryLevelOfTheContentIsBuiltWithoutAnError()
    {
        using var board = new TestBoard(seed: 1);

        // One board is reused for the whole content, so a level is also built on top of the one
        // before it.
        foreach (var level in CMS.levelsWorkspace.levels.GetItems())
            Assert.NotEmpty(board.Start(level).ToString());
    }

    [Fact]
    public void ItemsAreSpawnedByKindAndEachAreaGetsOneEntityAlsoAfterARespawn()
    {
        using var board = new TestBoard(". v C 1\n\n1\n1");

        var respawned = new LevelBuildHelper().SpawnEntitiesForAreaIndex(0, forRespawn: true);

        // The row of four cells is spawned from right to left, hence x from 3 down to 0.
        Assert.Equal([3, 2, 1, 0], respawned.Select(item => item.gridPosition.position.X));
        // The blank line in the drawing starts a second area. It begins at x = 5, one column past
        // the first area's width of 4.
        Assert.Equal(
            [(0, new Vector2Int(0, 0), new Vector2Int(4, 1)), (1, new Vector2Int(5, 0), new Vector2Int(1, 2))],
            board.contexts.game.GetGroup(GameMatcher.LevelArea).GetEntities()
                .Select(area => (area.levelArea.areaIndex, area.levelArea.position, area.levelArea.size)));
    }

    [Fact]
    public void ThePoolsHoldTwentyOfEachGrowthItemOfTheFirstAreaBeforeTheLevelIsShownAndNoMoreOfTheOthersThanTheBoardTakes()
    {
        // A bakery table first, with wheat to start its sequence, and then a fruit stall, whose jam the first table never makes.
        using var run = new LevelRun(levelIndex: 21);
        run.Start();

        var looks = Scenes.FindAll<EntitySceneObject>(includeInactive: true).Where(static look => look.cachedItemContainer != null).ToList();
        int Made(string item) => looks.Count(look => look.sceneObject.name.StartsWith(item, StringComparison.Ordinal));

        Assert.True(Made("wheat") >= 20, $"{Made("wheat")} wheat");
        Assert.InRange(Made("jam"), 1, 19);
    }

    [Fact]
    public void TheNextLevelFindsNothingOfTheLastAndLeavesItsGridAlone()
    {
        using var board = new TestBoard("1 2 C");
        var oldGrid = board.Step().grid;
        var oldItems = oldGrid.GetEntities(0, 0);

        board.Start("3 _");

        // Entities left over from the three-cell board would push this count above 2.
        Assert.Equal(2, board.contexts.game.count);
        Assert.Equal(oldItems, oldGrid.GetEntities(0, 0));
    }
}
