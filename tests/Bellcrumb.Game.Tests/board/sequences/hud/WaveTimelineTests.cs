using Quenwood.Bexhold.Gameplay;
using Quenwood.Engine.Canvas;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests;

public sealed class WaveTimelineTests
{
    [Fact]
    public void A_change_of_wave_thanks_the_served_customer_and_walks_the_next_one_up_whom_the_levels_end_thanks_in_turn()
    {
        using var board = new TestBoard().Start("1 2 1", level => level.levelWaves = [TestBoard.Wave(TestBoard.Goal(1, 1)), TestBoard.Wave(TestBoard.Goal(2, 1))]);
        var loads = CMS.gameplay.coreCustomers.GetItems().Select(customer => Assets.LoadAsync<SceneObject>(customer.customerTemplate!.assetReference)).ToList();
        Assert.True(board.host.StepUntil(() => loads.All(load => load.isDone)), "The customers do not load.");
        // The HUD hangs under the level's canvas, as in the level scene, so that each customer's own canvas nests in it.
        var canvas = RectangleTransform.CreateStretched("Canvas", null);
        canvas.sceneObject.AddComponent<InterfaceCanvas>();
        var hud = SceneObject.Instantiate(Assets.Load<SceneObject>("level/hud"), canvas).GetComponent<GameplayHUDController>()!;
        var waves = hud.levelWavesController!;
        waves.Initialize();

        // The board alone loads no goal pictures.
        board.ExpectError("did not load its UI Template");
        var (served, next) = (waves.waves[0].customerController!, waves.waves[1].customerController!);

        var change = waves.AnimateNextWave(board.level.waves.GetAllWaves()[1])!;
        board.host.StepSeconds(0.2);

        // The thanks is a timeline of its own that the change plays; it reaches the live customer, not the stand-in.
        Assert.Same(served.animationList.orderComplete!.animation, served.rig.GetCurrent(0)?.animation);
        board.host.StepSeconds(0.5);
        board.host.Screenshot("sequences/hud-change-wave");
        Assert.True(served.rectTransform.offsetMin.X > 20, "The served customer does not slide away.");
        Assert.Same(waves.waves[1].CustomerWrapper_Current, next.rectTransform.parent);
        Assert.Equal(HudCustomerController.Visibility.OverCounter, next.visibility);

        board.host.StepSeconds(0.6);
        Assert.True(change.isDone);
        Assert.False(served.sceneObject.activeSelf);
        Assert.Equal((Vector2.Zero, Vector2.Zero), (next.rectTransform.offsetMin, next.rectTransform.offsetMax));
        Assert.Same(waves.waves[1], waves.currentWave);

        // The level's end opens with the same thanks, on the last customer, who then slides away.
        var finale = waves.AnimateLevelComplete();
        board.host.StepSeconds(0.2);
        Assert.Same(next.animationList.orderComplete!.animation, next.rig.GetCurrent(0)?.animation);
        board.host.StepSeconds(1.2);
        Assert.True(finale.isDone);
        Assert.True(next.rectTransform.offsetMin.X > 200, "The last customer does not slide away.");
    }
}
