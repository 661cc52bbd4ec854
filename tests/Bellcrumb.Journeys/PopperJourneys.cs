using Quenwood.Bexhold.Gameplay;

namespace Bellcrumb.Journeys;

/// <summary>The level whose big merges pop a popper out somewhere on the board in place of a rolling pin beside them.</summary>
public sealed class PopperJourneys
{
    private const int SpawnLength = 9;

    [Fact]
    public void AMergeOfNineInTheTeapotLevelPopsAPopperOutOnFoodElsewhere()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            // Dealt so that taking the biggest group each time builds a group of nine before the orders are served, and the
            // popper that its merge sends out lands beside baked food for its burst to pop up.
            player.OpenShippedLevel(19, dealtAt: LevelDeal.Day.AddMinutes(19).AddSeconds(7));
            Assert.Empty(Treats("popper"));

            var poppers = TapTheBiggestGroupsUntilAMergeOfNine(player);
            Assert.True(poppers.Count == 1, $"A merge of nine made {poppers.Count} poppers.");
            Assert.Empty(Treats("pin"));
            Assert.True(
                poppers[0].view.entity is { hasView: true } view && view.view.sceneObject != null && view.view.sceneObject.sceneObject.activeInHierarchy,
                $"The popper is not drawn: at {poppers[0].gridPosition.position}, view {poppers[0].hasView}, entity {poppers[0].view.entity?.hasView}, zone {poppers[0].isOnPlayZone}, locked {poppers[0].isLocked}, enabled {poppers[0].isEnabled}.");
            player.Screenshot("a-popper-popped-out");

            // A popper goes off by itself at a tap: its burst sweeps the raw food around it away, and pops what is baked up
            // to the top of its column, to fall in again.
            var popper = poppers[0];
            var at = popper.gridPosition.position;
            var baked = Contexts.sharedInstance.game.GetEntities()
                .Where(item => item is { hasGridPosition: true, isDead: false, isOnPlayZone: true, hasGrowthLevel: true }
                    && item.growthLevel.level >= 4 && item != popper
                    && Math.Abs(item.gridPosition.x - at.X) + Math.Abs(item.gridPosition.y - at.Y) <= 2)
                .Select(static item => (item, cell: item.gridPosition.position))
                .ToList();
            Assert.NotEmpty(baked);

            player.TapBoardCell(at);
            player.Step(12);
            player.Screenshot("the-popper-popping", settleSeconds: 0);
            player.WaitForTheBoardToSettle();
            Assert.True(popper.isDead || !popper.isEnabled, "The popper did not go off at a tap.");
            foreach (var (item, cell) in baked)
            {
                Assert.False(item.isDead, $"The baked food at {cell} was swept away.");
                Assert.True(item.gridPosition.position != cell, $"The baked food at {cell} did not pop up its column.");
            }

            player.Screenshot("after-the-popper");
        });
    }

    [Fact]
    public void AChainThatMergesNineOnItsOwnPopsItsOwnPopper()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            // Dealt so that the first tap, a merge of eight, sets off a chain whose next merge takes in ten: that merge
            // pops a popper out although the player tapped fewer than nine. The tap of nine after it adds one more.
            player.OpenShippedLevel(19, dealtAt: LevelDeal.Day.AddMinutes(19).AddSeconds(4));
            var group = LevelSteps.Groups().OrderByDescending(static group => group.size).First();
            Assert.True(group.size is > 5 and < SpawnLength, $"The first tap was to merge fewer than nine and start a chain, but its group has {group.size}.");
            player.TapBoardCell(group.cell);
            player.WaitForTheBoardToSettle();
            var chained = Treats("popper");
            Assert.True(chained.Count == 1, $"A chain that merged nine made {chained.Count} poppers.");
            player.Screenshot("a-chain-popped-a-popper");

            var poppers = TapTheBiggestGroupsUntilAMergeOfNine(player);
            Assert.True(poppers.Count == 1, $"The tap of nine after the chain made {poppers.Count} poppers.");
            Assert.DoesNotContain(chained[0], poppers);
            Assert.Equal(2, Treats("popper").Count);
        });
    }

    /// <summary>
    /// Takes the biggest group at each tap until a tap merges nine or more, and answers the poppers that this tap made: a
    /// popper already on the board from a chain that merged nine by itself is not one of them.
    /// </summary>
    private static List<GameEntity> TapTheBiggestGroupsUntilAMergeOfNine(Player player)
    {
        for (var tap = 0; tap < 21 && !LevelSteps.IsWon(); tap++)
        {
            if (LevelSteps.Groups().OrderByDescending(static group => group.size).FirstOrDefault() is not { cells: not null } group)
            {
                player.Wait(0.5);
                continue;
            }

            var before = Treats("popper");
            player.TapBoardCell(group.cell);
            player.WaitForTheBoardToSettle();
            if (group.size >= SpawnLength)
                return [.. Treats("popper").Except(before)];
        }

        Assert.Fail($"No merge of {SpawnLength} was made while the level was played.");
        return [];
    }

    private static List<GameEntity> Treats(string id) => [.. Contexts.sharedInstance.game.GetEntities()
        .Where(item => item is { hasGridPosition: true, isDead: false, hasPowerup: true } && item.GetTemplate()?.id == id)];
}
