/*
 * Checks the link between a rider and the item that it follows: the rider shares its leader's
 * cell, moves to a new leader and dies with it. Riders are bare entities without a template,
 * linked by AddFollow or by the attach flag, which looks for food on the rider's cell.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Utils;

namespace Bellcrumb.Game.Tests;

public sealed class FollowTests
{
    [Fact]
    public void ARiderKeepsToItsLeadersCellAndDiesWithIt()
    {
        using var board = new TestBoard("1 2 _");
        board.Settle();
        var (first, second) = (board.ItemAt(0, 0), board.ItemAt(1, 0));
        var rider = board.contexts.game.CreateEntity(null);
        rider.AddFollow(first);
        Assert.Equal(first.gridPosition.position, rider.gridPosition.position);
        Assert.Equal([rider], first.followedBy.entities);

        // A change of leader must update both ends. The first item loses its only rider, so its
        // whole component goes and no empty list stays behind.
        rider.ReplaceFollow(second);
        Assert.False(first.hasFollowedBy);
        Assert.Equal([rider], FollowUtility.GetFollowers(second, GameMatcher.Follow));

        second.ReplaceGridPosition(new(2, 0));
        Assert.Equal(new(2, 0), rider.gridPosition.position);

        second.Destroy();
        Assert.True(rider.isDead);
        Assert.False(rider.hasFollow);
    }

    [Fact]
    public void ALevelUpTakesTheTappedItemsRidersAlong()
    {
        using var board = new TestBoard("1 1 1");
        board.Settle();
        var rider = board.contexts.game.CreateEntity(null);
        rider.AddFollow(board.ItemAt(0, 0));

        // The match puts its result on the tapped cell, so the rider must now follow the item
        // found there and outlive the one that it began with.
        board.Play(0, 0);

        Assert.Equal(board.ItemAt(0, 0), rider.follow.entity);
        Assert.False(rider.isDead);
    }

    [Fact]
    public void AnAttachingRiderWithoutFoodOnItsCellDies()
    {
        using var board = new TestBoard("1 C");
        board.Settle();
        var (onFood, onCrate) = (board.contexts.game.CreateEntity(null), board.contexts.game.CreateEntity(null));
        // The two riders differ only in what shares their cell, food at x = 0 and a crate at x =
        // 1.
        foreach (var (rider, x) in new[] { (onFood, 0), (onCrate, 1) })
        {
            rider.AddGridPosition(new(x, 0));
            rider.isFollowAttach = true;
        }

        board.Step();

        Assert.Equal(board.ItemAt(0, 0), onFood.follow.entity);
        // One step may mark the rider dead or already have destroyed it, so both count.
        Assert.True(onCrate.isDead || !onCrate.isEnabled);
    }
}
