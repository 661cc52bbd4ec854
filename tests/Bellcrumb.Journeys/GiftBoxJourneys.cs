using Quenwood.Bexhold.Gameplay;

namespace Bellcrumb.Journeys;

/// <summary>The gift boxes of the long counter, which a merge beside them opens into a rolling pin on their cell.</summary>
public sealed class GiftBoxJourneys
{
    /// <summary>Frames into the opening at which the box has popped and the pin is not yet out, and at which the pin swells.</summary>
    private const int BoxPoppedFrames = 5;
    private const int PinSwellsFrames = 12;

    [Fact]
    public void AMergeBesideAGiftBoxOpensItAndARollingPinSpringsOutOnItsCell()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            // Dealt so that a group beside a box comes up before the orders are served, and the refill after the merge that
            // opens it runs longer than the pin's spring: on a deal whose board settles sooner, the pin is still swollen.
            player.OpenShippedLevel(7, dealtAt: LevelDeal.DealtAt(7));
            var boxes = Boxes();
            Assert.True(boxes.Count == 2, $"The long counter lays {boxes.Count} gift boxes.");
            player.Screenshot("two-gift-boxes-on-the-way");

            PlayerMoveEntity? opening = null;
            for (var tap = 0; tap < 40 && opening is null && !LevelSteps.IsWon(); tap++)
            {
                if ((GroupBesideABox() ?? LevelSteps.LargestGroup()) is not { } cell)
                {
                    player.Wait(0.5);
                    continue;
                }

                player.TapBoardCell(cell);
                for (var frame = 0; frame < 120 && (opening = Opening()) is null; frame++)
                    player.Step();
            }

            Assert.True(opening is not null, "No gift box opened while the level was played.");
            var pin = opening!.GetChild(PlayerMoveMatcher.PowerupSpawnAction)!.spawnedEntities.entities.Single();
            var box = boxes.Single(box => box.gridPosition.position == pin.gridPosition.position);
            Assert.True(pin.GetTemplate()?.id is "pin" or "pinUpright", $"A gift box held a {pin.GetTemplate()?.id}.");
            var pinLook = LookOf(pin);
            var boxLook = LookOf(box).Find("ItemContainer")!;

            player.Step(BoxPoppedFrames);
            Assert.True(box.isDead, "The merge beside the gift box did not break it.");
            Assert.False(pinLook.Find("ItemContainer")!.sceneObject.activeInHierarchy, "The pin is out before the box has popped.");
            player.Screenshot("the-box-popping", settleSeconds: 0);

            player.Step(PinSwellsFrames - BoxPoppedFrames);
            var container = pinLook.Find("ItemContainer")!;
            Assert.True(container.sceneObject.activeInHierarchy, "No pin springs out of the opened box.");
            Assert.True(container.localScale.X > 1.05f, $"The pin does not swell as it springs out: scale {container.localScale.X}.");
            Assert.True(boxLook.localScale.X < 0.3f, $"The opened box is still in sight: scale {boxLook.localScale.X}.");
            player.Screenshot("a-pin-springing-out", settleSeconds: 0);

            player.WaitForTheBoardToSettle();
            Assert.True(Math.Abs(container.localScale.X - 1) < 0.01f, $"The pin does not settle to its size: scale {container.localScale.X}.");
            Assert.True(pin is { isDead: false, isLocked: false, isOnPlayZone: true }, "The pin from the box cannot be tapped.");
            player.Screenshot("the-pin-from-the-box");
        });
    }

    private static List<GameEntity> Boxes() => [.. Contexts.sharedInstance.game.GetEntities()
        .Where(static item => item is { hasGridPosition: true } && item.GetTemplate()?.id == "giftBox")];

    /// <summary>A group that a tap would merge with a cell beside a gift box that is still shut.</summary>
    private static Vector2Int? GroupBesideABox()
    {
        var shut = Boxes().Where(static box => !box.isDead && box.isOnPlayZone).Select(static box => box.gridPosition.position).ToList();
        return LevelSteps.Groups()
            .Where(group => group.cells.Any(cell => shut.Any(box => Math.Abs(box.X - cell.X) + Math.Abs(box.Y - cell.Y) == 1)))
            .OrderByDescending(static group => group.size)
            .Select(static group => (Vector2Int?)group.cell)
            .FirstOrDefault();
    }

    /// <summary>A box's effect that puts a pin on the board, once its sequence holds it.</summary>
    private static PlayerMoveEntity? Opening() => Contexts.sharedInstance.playerMove.GetEntities()
        .FirstOrDefault(static action => action.isSpecialEffectExecuteAction && action.isLocked
            && action.GetChild(PlayerMoveMatcher.PowerupSpawnAction) is { hasSpawnedEntities: true });

    private static Transform LookOf(GameEntity item) => item.view.entity!.view.sceneObject!.transform;
}
