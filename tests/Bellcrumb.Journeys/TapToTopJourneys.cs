using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Level;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

/// <summary>A player who taps a lone item twice, quickly, sends it up its column for a move.</summary>
public sealed class TapToTopJourneys
{
    [Fact]
    public void ALoneItemTappedTwiceGoesToTheTopOfItsColumnForOneMove()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira");
            player.WinTheLevel();
            // The level deals only groups; a merge or two leaves a lone item of the next kind. Dealt so that one stands
            // alone within six merges, low enough in its column to be seen rising up it.
            player.OpenCurrentLevelFromCafe(dealtAt: LevelDeal.DealtAt(2));
            player.FollowTheLevelsTutorials();
            player.WaitForTheBoardToSettle();

            var moves = Injection.Get<GameLevelModel>(InjectionContext.Gameplay)!.levelMoves;
            for (var move = 0; move < 6 && TapToTopSteps.LoneItemBelowTheTop() is null; move++)
            {
                player.TapBoardCell(LevelSteps.LargestGroup()!.Value);
                player.Wait(0.5);
                player.WaitForTheBoardToSettle();
            }

            var (item, top) = TapToTopSteps.LoneItemBelowTheTop() ?? throw new InvalidOperationException("No item stands alone.");
            var cell = new Vector2Int(item.gridPosition.x, item.gridPosition.y);
            var before = moves.currentMoves;
            player.Screenshot("before-the-double-tap");

            // One tap on a lone item does nothing but pick it.
            player.TapBoardCell(cell);
            player.Wait(1);
            Assert.Equal(cell.Y, item.gridPosition.y);
            Assert.Equal(before, moves.currentMoves);

            // It flies up its column over the items above it, instead of vanishing from its cell and dropping in from
            // above the board.
            var look = item.view.entity!.view.sceneObject!.transform;
            player.TapBoardCell(cell);
            player.TapBoardCell(cell);
            var inFlight = 0;
            var hanging = 0;
            var shot = false;
            for (var frame = 0; frame < 60; frame++)
            {
                player.Step();
                var y = look.position.Y;

                // Before it drops in, it hangs on the very spot where it waits above the top cell.
                if (item is { isLocked: true, hasHoldingAtTop: true }
                    && Vector2.Distance(new Vector2(look.position.X, y), (Vector2)item.holdingAtTop.holdingPosition) < 0.005f)
                {
                    if (hanging++ == 1)
                        player.Screenshot("hanging-above-the-top", settleSeconds: 0);
                }

                if (y <= cell.Y + 0.25f || y >= top - 0.25f)
                    continue;

                inFlight++;
                if (!shot && y >= (cell.Y + top) / 2f)
                {
                    player.Screenshot("rising-up-its-column", settleSeconds: 0);
                    shot = true;
                }
            }

            Assert.True(inFlight >= 3, $"The item was seen between its cell and the top in {inFlight} frames: it jumped there.");
            Assert.True(hanging >= 3, $"The item hung above the top cell in {hanging} frames: it stopped short of it, or never waited there.");
            Assert.Equal(cell.X, look.position.X, 0.05f);
            player.WaitUntil(() => item.gridPosition.y == top, what: "the item to go to the top");
            player.WaitForTheBoardToSettle();
            player.Screenshot("after-the-double-tap");
            Assert.Equal(cell.X, item.gridPosition.x);
            Assert.Equal(top, item.gridPosition.y);
            Assert.Equal(before - 1, moves.currentMoves);
            Assert.Equal($"{before - 1}", player.WaitFor<LevelMovesUIController>().label.text);

        });
    }
}

/// <summary>Where a player finds an item to send up.</summary>
internal static class TapToTopSteps
{
    /// <summary>The lowest food in play that no tap would merge, with items of its column above it, and that column's top row.</summary>
    public static (GameEntity item, int top)? LoneItemBelowTheTop()
    {
        var merging = LevelSteps.Groups().SelectMany(static group => group.cells).ToHashSet();
        var food = Contexts.sharedInstance.game.GetEntities()
            .Where(static item => item.hasGridPosition && !item.isDead && item.isOnPlayZone && item.isMatchable && item.hasGrowthLevel)
            .ToList();
        var tops = food.GroupBy(static item => item.gridPosition.x).ToDictionary(static column => column.Key, static column => column.Max(item => item.gridPosition.y));
        var lone = food
            .Where(item => !merging.Contains(new Vector2Int(item.gridPosition.x, item.gridPosition.y)) && item.gridPosition.y < tops[item.gridPosition.x])
            .OrderBy(static item => item.gridPosition.y).ThenBy(static item => item.gridPosition.x)
            .FirstOrDefault();
        return lone == null ? null : (lone, tops[lone.gridPosition.x]);
    }
}
