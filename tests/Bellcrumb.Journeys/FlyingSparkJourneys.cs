using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Rendering;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Bellcrumb.Journeys;

/// <summary>
/// The sparks of the moves left after a win fly from the counter over the board's top edge: the level camera draws them
/// on the board's own layer, so they stay in sight outside the play zone, and a camera without that layer would lose them.
/// </summary>
public sealed class FlyingSparkJourneys
{
    /// <summary>Half the side of the square of pixels, round a spark's middle, that is compared with and without it.</summary>
    private const int Reach = 6;

    /// <summary>How far a spark has grown on its way out of the counter when it is looked at: it grows to full size.</summary>
    private const float FullGrown = 0.9f;

    [Fact]
    public void TheSparksOfTheMovesLeftAreDrawnOnTheBoardsLayerAboveThePlayZone()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.StartTheFirstLevel();
            var orders = player.WaitFor<StartLevelPopup>();
            player.WaitUntil(() => orders.isShown, what: "today's orders");
            player.Click(orders);
            player.WaitUntilGone<StartLevelPopup>();
            var level = Injection.Get<GameLevelModel>(InjectionContext.Gameplay)!;
            var camera = Camera.main!;
            Assert.True(camera.cullingMask.Contains(Layers.Board), "The level camera does not show the board's layer.");

            // Tap on, a frame at a time once the board is won, until a spark is seen above the play zone's top edge.
            var top = camera.WorldToScreenPoint(new Vector3(0, level.playZoneRect.yMax - 0.5f, 0)).Y;
            SceneObject? spark = null;
            for (var tap = 0; tap < 40 && spark == null && !LevelSteps.IsWon(); tap++)
            {
                if (!player.FollowTheTutorialIfItPoints() && (LevelSteps.LargestGroup() ?? LevelSteps.PowerupInPlay()) is { } cell)
                    player.TapBoardCell(cell);

                for (var frame = 0; frame < 90 && (spark = SparkAbove(camera, top)) == null; frame++)
                    player.Step();
            }

            Assert.True(spark != null, "No spark of a move left was seen above the play zone.");
            var looks = spark!.FindAllInChildren<Renderer>(includeInactive: true);
            Assert.NotEmpty(looks);
            Assert.All(looks, static look => Assert.Equal(Layers.Board, look.sceneObject.layer));
            player.Screenshot("a-spark-over-the-board-top", settleSeconds: 0);

            // The same frame drawn again by a camera that leaves the board's layer out: the spark, and only it, is gone.
            var at = camera.WorldToScreenPoint(spark.transform.Find("ItemContainer/Look")!.position).xy;
            var boardMiddle = camera.WorldToScreenPoint(new Vector3(level.playZoneRect.center.X - 0.5f, level.playZoneRect.center.Y - 0.5f, 0)).xy;
            var (withLayer, boardWithLayer) = (Patch(at), Patch(boardMiddle));
            var mask = camera.cullingMask;
            camera.cullingMask = LayerMask.Of(Layers.Default);
            var (withoutLayer, boardWithoutLayer) = (Patch(at), Patch(boardMiddle));
            player.Screenshot("the-same-frame-without-the-board-layer", settleSeconds: 0);
            camera.cullingMask = mask;

            var changed = withLayer.Zip(withoutLayer).Count(static pair => pair.First != pair.Second);
            Assert.True(changed > withLayer.Length / 4, $"Only {changed} of {withLayer.Length} pixels of the spark went with the board's layer.");
            Assert.Equal(boardWithLayer, boardWithoutLayer);

            // Once it has landed and its look has gone back to the pool, the look is on its old layer again.
            player.WaitUntil(LevelSteps.IsWon, what: "the won popup");
            Assert.All(looks, static look => Assert.Equal(Layers.Default, look.sceneObject.layer));
        });
    }

    /// <summary>The look of a grown spark of a move left that is in flight above a screen height, if one is.</summary>
    private static SceneObject? SparkAbove(Camera camera, float top)
    {
        foreach (var item in Contexts.sharedInstance.game.GetEntities())
        {
            if (!item.hasViewEntity || item.viewEntity.viewEntity != CMS.gameplay.gameplaySequences.endGamecelebration.movesToBoardView
                || !item.hasView || item.view.entity is not { hasView: true } view)
            {
                continue;
            }

            var look = view.view.sceneObject;
            var star = look != null ? look.transform.Find("ItemContainer/Look") : null;
            if (star != null && star.sceneObject.activeInHierarchy && star.parent!.localScale.X >= FullGrown
                && camera.WorldToScreenPoint(star.position).Y > top + Reach)
            {
                return look!.sceneObject;
            }
        }

        return null;
    }

    /// <summary>The pixels of the square round a screen point (counted from the bottom), as the screen shows them now.</summary>
    private static Color[] Patch(Vector2 point)
    {
        var picture = ScreenCapture.Capture();
        try
        {
            var (column, row) = ((int)point.X, Screen.height - 1 - (int)point.Y);
            return
            [
                .. from y in Enumerable.Range(row - Reach, (2 * Reach) + 1)
                   from x in Enumerable.Range(column - Reach, (2 * Reach) + 1)
                   select picture.GetPixel(Math.Clamp(x, 0, Screen.width - 1), Math.Clamp(y, 0, Screen.height - 1)),
            ];
        }
        finally
        {
            picture.DestroyNow();
        }
    }
}
