/*
 * Checks how a level definition becomes a playable level: which definitions are refused, where the
 * play zone lies and how it scrolls, how areas, customers and waves follow one another, and how
 * input is limited to tiles. Tests pass a callback that edits the definition before the board is
 * built, then query the level and its models. The scrolling tests share an open board of 2 by 11
 * cells, of which a play zone 8 rows high shows the upper part at first.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay.Model;
using Quenwood.Bexhold.Gameplay.Model.Level;
using QuenwoodShared.Cms;
using static Bellcrumb.Game.Tests.TestBoard;

namespace Bellcrumb.Game.Tests;

public sealed class LevelModelTests
{
    /// <summary>
    /// Maps a fragment of the expected message to the change that provokes it. Some changes edit
    /// the level, the ones that ignore their argument replace parts of the static CMS.gameplay.
    /// </summary>
    private static readonly Dictionary<string, Action<LevelDefinition>> s_faults = new()
    {
        ["it has no area"] = level => level.layout.areas = [],
        ["it has no wave"] = level => level.levelWaves = [],
        ["area 0 has no growth sequence"] = level => level.growthSequence = null,
        ["area 0 has no spawner"] = level => level.defaultSpawner = null,
        ["names area 1"] = level => level.levelWaves[0].areaIndex = 1,
        ["two goals for 'flour'"] = level => level.levelWaves = [Wave(Goal(2, 1), Goal("flour", 1))],
        ["a goal without a template"] = level => level.levelWaves = [Wave(new EntityLevelGoal())],
        ["a goal outside the growth sequence"] = level => level.levelWaves = [Wave(Goal(8, 1))],
        ["has no gameplaySettings"] = _ => CMS.gameplay.gameplaySettings = null!,
        ["has no matchSettings"] = _ => CMS.gameplay.matchSettings = null!,
        ["has no powerupSettings"] = _ => CMS.gameplay.powerupSettings = null!,
        ["has no cameraSettings"] = _ => CMS.gameplay.cameraSettings = null!,
        ["has no gravity"] = _ => CMS.gameplay.gravity = null!,
        ["has no boardOutline"] = _ => CMS.gameplay.gameplaySettings.boardOutline = null!,
        ["has no defaultBackground"] = _ => CMS.gameplay.gameplaySettings.defaultBackground = null!,
    };

    /// <summary>
    /// The keys alone are handed to the theory, so test cases are plain strings; the test looks up
    /// the action itself.
    /// </summary>
    public static TheoryData<string> faults => [.. s_faults.Keys];

    [Theory]
    [MemberData(nameof(faults))]
    public void ALevelThatCannotBeBuiltIsRefusedWithItsNameAndTheReason(string reason)
    {
        // The board is made without a picture so that the faulty level is first built inside
        // Start, where the exception can be caught.
        using var board = new TestBoard();

        var refusal = Assert.Throws<InvalidDataException>(() => board.Start("1", s_faults[reason]));

        Assert.Contains("'drawn'", refusal.Message);
        Assert.Contains(reason, refusal.Message);
        // This fault logs an error in addition to the refusal, so the test has to claim it.
        if (reason.Contains("outside"))
            board.ExpectError("Attempting to make a goal outside of the growth path!");
    }

    [Theory]
    [InlineData(10, 0)]
    [InlineData(9, 0)]
    [InlineData(8, 0)]
    [InlineData(6, 2)]
    [InlineData(1, 3)]
    public void ThePlayZoneScrollsDownToItsTargetAndNeverUpOrOutOfItsArea(int targetRow, int scrolled)
    {
        using var board = new TestBoard(SearchTests.Open(2, 11));
        var topRows = board.Get<GameLevelTopModel>();

        // The return value is the number of rows scrolled. The focal zone covers rows 8 to 10 at
        // first, so targets there move nothing. Target 6 moves it down by 2, to rows 6 to 8.
        // Target 1 would need 7, but the play zone starts at row 3 and stops at 0 after 3.
        Assert.Equal(scrolled, board.level.UpdatePlayZone(targetRow));
        // The top rows are refreshed by a separate call, which has to follow the scrolling to see
        // the new zone.
        topRows.UpdateTopRowsForPlayZone();

        Assert.Equal(new RectInt(0, 3 - scrolled, 2, 8), board.level.playZoneRect);
        Assert.Equal(new RectInt(0, 8 - scrolled, 2, 3), board.level.scrollingFocalZoneRect);
        Assert.Equal([10 - scrolled, 10 - scrolled], topRows.GetTopRow(Vector2Int.Zero).Select(node => node.y));
    }

    [Theory]
    [InlineData(-1, 3, true)]
    [InlineData(0, 2, true)]
    [InlineData(2, 11, true)]
    [InlineData(1, 7, true)]
    [InlineData(-2, 3, false)]
    [InlineData(0, 1, false)]
    [InlineData(3, 5, false)]
    public void ACellIsPotentiallyVisibleInThePlayZoneOrOneCellAroundIt(int x, int y, bool isVisible)
    {
        using var board = new TestBoard(SearchTests.Open(2, 11));

        // The zone spans columns 0 to 1 and rows 3 to 10. With one cell around it, columns -1 to 2
        // and rows 2 to 11 count, so 0,2 is inside and 0,1 is not.
        Assert.Equal(new RectInt(0, 3, 2, 8), board.level.playZoneRect);
        Assert.Equal(isVisible, board.level.IsGridPositionPotentiallyVisible(new Vector2Int(x, y)));
    }

    [Fact]
    public void CellsCountFromTheBoardsCornerAndTheLastAreaIsNeverLeft()
    {
        using var board = new TestBoard("1\n\n2 C", level =>
        {
            // Areas and items move by the same offset, so the layout keeps its shape and the board
            // must still begin at 0,0.
            Array.ForEach(level.layout.areas, area => area.position += new Vector2Int(-7, 4));
            Array.ForEach(level.layout.items, item => item.position += new Vector2Int(-7, 4));
        });

        board.AssertIs("1 # 2 C");
        board.level.MoveToNextArea();
        // There are two areas, so this second call has nowhere to go and must leave the play zone
        // on the last one.
        board.level.MoveToNextArea();

        Assert.Equal(new RectInt(2, 0, 2, 1), board.level.playZoneRect);
        Assert.Equal(1, board.ItemAt(3, 0).levelAreaIndex.areaIndex);
    }

    [Fact]
    public void EveryCustomerComesOnceBeforeAnyComesAgain()
    {
        using var board = new TestBoard(seed: 3);
        var customers = CMS.gameplay.coreCustomers.GetItems();

        // One wave per customer leaves the choice to the draw, and a final wave names the third
        // customer.
        board.Start("1", level => level.levelWaves = [.. customers.Select(_ => Wave()), new() { customer = customers[2] }]);

        // Dropping the last two waves leaves one fewer than there are customers. Those must cover
        // everyone but the reserved third customer, which works out only if nobody repeats.
        var drawn = board.level.waves.GetAllWaves()[..^2].Select(wave => wave.customer);
        Assert.Equal(customers.Where(customer => customer != customers[2]).ToHashSet(), drawn.ToHashSet());
    }

    [Fact]
    public void TheLevelIsCompleteOnlyWithItsLastWave()
    {
        using var board = new TestBoard("2", level => level.levelWaves = [Wave(Goal(2, 3)), Wave(Goal("cookie", 1))]);
        var waves = board.level.waves;
        var updates = new List<int>();
        waves.onLevelWaveGoalUpdate += goal => updates.Add(goal.collectedAmount);

        // Collecting 5 for a goal of 3 is not cut off: the update reports 5. The first wave is
        // then done, but the level is not.
        waves.currentWave!.GetLevelGoalFor(board.ItemAt(0, 0))!.CollectEntities(5);
        Assert.False(waves.allWavesComplete);
        waves.ActivateNextWave()!.goals[0].CollectEntities(1);

        Assert.True(waves.allWavesComplete);
        // With no wave left the call returns null, and the level must stay complete.
        Assert.Null(waves.ActivateNextWave());
        Assert.True(waves.allWavesComplete);
        Assert.Equal([5, 1], updates);
    }

    [Fact]
    public void TheDebugCompletionsFillTheGoalsWithoutAnnouncingAWave()
    {
        using var board = new TestBoard("2", level => level.levelWaves = [Wave(Goal(2, 3)), Wave(Goal("cookie", 2))]);
        var waves = board.level.waves;
        var changes = 0;
        waves.onLevelWaveChange += _ => changes++;
        var (first, last) = (waves.GetAllWaves()[0].goals[0], waves.GetAllWaves()[1].goals[0]);

        first.CollectEntities(5);
        board.level.SetAllWavesComplete();
        // Completion sets the amounts to what is wanted, which even lowers the first goal from 5
        // to 3.
        Assert.Equal((3, 2), (first.collectedAmount, last.collectedAmount));

        waves.DebugCompleteAllWaves();
        // The debug call adds the full amount again, so the last goal goes from 2 to 4. It also
        // moves on to the last wave without raising the change event.
        Assert.Equal((1, 4, 0), (waves.currentWaveIndex, last.collectedAmount, changes));
        Assert.True(waves.allWavesComplete);
    }

    [Fact]
    public void ATileRestrictionKeepsCellsOffTheBoardButGivesThemNoNode()
    {
        using var board = new TestBoard("1 1");
        var input = board.Get<GameplayInputModel>();

        // 5,5 lies off the board but keeps its place in the order, which is why 1,0 answers to
        // index 1. The list of nodes leaves it out.
        input.LockInputToTiles([new(5, 5), new(1, 0)], orderedRestriction: true, forceMatchStructure: false);
        Assert.True(input.isOrderedTileRestriction && input.IsInputLockedToTile(new Vector2Int(1, 0), index: 1));
        Assert.Single(input.GetLockedInputNodes());

        input.UnlockInputTiles();
        Assert.False(input.isLockedToTiles);
    }
}
