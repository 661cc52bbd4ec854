using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Systems.View;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Cameras;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;
using Quenwood.Engine.Timeline;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

/// <summary>Levels that change under the player: a second customer, a board that scrolls down, and a second table.</summary>
public sealed class LevelLayoutJourneys
{
    [Fact]
    public void TheSecondCustomerTakesOverWhenTheFirstIsServed()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            var waves = player.OpenShippedLevel(6).waves;
            Assert.Equal(2, waves.GetAllWaves().Length);
            var display = Scenes.FindAll<LevelWavesController>().Single(static display => display is not StartLevelPopupLevelWaves);
            var first = display.currentWave!.customerController!;
            var change = display.transform.Find("ChangeWave")!.GetComponent<TimelineDirector>()!;
            player.PlayUntil(() => change.isPlaying || LevelSteps.IsWon());

            // The served customer cheers at the counter and says one of its thanks before it slides away.
            player.Screenshot("thanks", settleSeconds: 0.2);
            Assert.Same(first.animationList.orderComplete!.animation, first.rig.GetCurrent(0)?.animation);
            var thanks = first.definition!.celebrationMessages!.Select(static message => message?.title).ToList();
            Assert.Contains(
                Scenes.FindAll<CelebrationController>().SelectMany(static celebrations => celebrations.activeInstances),
                banner => banner.titleFields.Count > 0 && thanks.Contains(banner.titleFields[0].text));

            player.PlayUntil(() => waves.currentWaveIndex == 1 || LevelSteps.IsWon());
            Assert.Equal(1, waves.currentWaveIndex);
            player.Wait(2);
            player.Screenshot("second-customer");
        });
    }

    [Fact]
    public void ATallBoardScrollsDownAndShowsOnlyItsPlayZone()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            var level = player.OpenShippedLevel(7);
            var firstZone = level.playZoneRect;
            player.AssertOnlyThePlayZoneIsUncut(level);
            player.Screenshot("opening-zone");

            player.PlayUntil(() => level.playZoneRect.y < firstZone.y || LevelSteps.IsWon());
            Assert.True(level.playZoneRect.y < firstZone.y, "The board never scrolled down.");
            player.WaitForTheCameraToSettle("the scroll to end");
            player.WaitForTheBoardToSettle();
            player.AssertOnlyThePlayZoneIsUncut(level);
            player.Screenshot("scrolled-zone");
        });
    }

    [Fact]
    public void FinishingTheFirstTableMovesThePlayerToTheSecond()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            var level = player.OpenShippedLevel(9);
            Assert.Equal(2, level.GetAreasCount());
            player.PlayUntil(() => level.GetCurrentArea()!.areaIndex == 1 || LevelSteps.IsWon());
            Assert.Equal(1, level.GetCurrentArea()!.areaIndex);
            player.WaitForTheCameraToSettle("the move to the second table");
            player.WaitForTheBoardToSettle();
            player.Screenshot("second-table");

            var zone = level.playZoneRect;
            var middle = Camera.main!.WorldToScreenPoint(new Vector3(zone.center.X - 0.5f, zone.center.Y - 0.5f, 0));
            Assert.InRange(middle.X, 0, Screen.width);
            Assert.InRange(middle.Y, 0, Screen.height);
        });
    }

    [Fact]
    public void EachCustomerInLineShowsTheirFaceAndStandsBehindTheCounter()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            // The last level has three customers: one at the counter and two in line.
            player.OpenShippedLevel(40);
            player.Wait(1);
            player.Screenshot("queue");
            var waves = Scenes.Find<LevelWavesController>()!.waves;
            var counter = Sight.ScreenRectOf(Scenes.FindAll<RectangleTransform>().Single(static part =>
                part.sceneObject.activeInHierarchy && part.parent != null && part.parent.name == "BackgroundCounter"));
            var before = new List<Rect> { Sight.ScreenRectOf(waves[0].CustomerWrapper_Current) };
            foreach (var wave in waves.Skip(1))
            {
                // The figure's feet are hidden by the counter, not drawn under it on the board's cloth.
                var figure = Sight.ScreenRectOf(wave.CustomerWrapper_Queue);
                Assert.True(figure.yMin >= counter.yMin, $"{wave.sceneObject.name} reaches down to {figure.yMin}, below the counter's foot at {counter.yMin}");

                // The face, the middle of the figure's top third, is seen more than it is hidden by those in front.
                var face = Rect.FromEdges(figure.xMin + (figure.width / 4), figure.yMax - (figure.height / 3), figure.xMax - (figure.width / 4), figure.yMax);
                var hidden = ScreenCover.Covered(face, before);
                Assert.True(hidden < 0.5f, $"{wave.sceneObject.name}'s face at {face} is {hidden:P0} hidden by the customers in front");
                before.Add(figure);
            }
        });
    }
}

/// <summary>Opening a shipped level by its number, and what a tall board shows of itself.</summary>
internal static class LevelLayoutSteps
{
    /// <summary>
    /// Opens the level as the café's map would, once the opening is seen and the first level won, and taps away its orders.
    /// </summary>
    public static GameLevelModel OpenShippedLevel(this Player player, int number, DateTimeOffset? dealtAt = null)
    {
        player.SeeTheOpening("Mira");
        player.WinTheLevel();
        var node = Injection.Get<PlayerModel>()!.progression.level.path.index.GetNode(number - 1)!;
        var module = new GameplayModule(node, unlimitedLives: true, null);
        module.moduleData.SetSource("map");
        Injection.Get<EventDispatcher>()!.Dispatch(new ChangeModuleEvent(module));
        player.DealTheLevelAt(module, dealtAt ?? LevelDeal.DealtAt(number));
        Assert.Equal(number - 1, player.WaitForRunningLevel());
        Assert.Equal($"Level {number}", Injection.Get<GameplayHUDController>(InjectionContext.Gameplay)!.levelNumberController!.label.text);
        player.ReadTheOrders();
        player.WaitForTheCameraToSettle("the camera to settle");
        player.WaitForTheBoardToSettle();
        return Injection.Get<GameLevelModel>(InjectionContext.Gameplay)!;
    }

    /// <summary>
    /// Waits until the camera has stopped and the board has taken in where it stopped: the board re-clips its items and
    /// takes taps again in the frame after the blend ends.
    /// </summary>
    public static void WaitForTheCameraToSettle(this Player player, string what) =>
        player.WaitUntil(
            static () => !CameraBrain.active!.isBlending && !Contexts.sharedInstance.input.IsLockedBy(ViewCameraTransitionCompleteSystem.Lock),
            what: what);

    /// <summary>The items of the play zone are drawn whole; those of the rows above and below it are left to the masks.</summary>
    public static void AssertOnlyThePlayZoneIsUncut(this Player player, GameLevelModel level)
    {
        var zone = level.playZoneRect;
        foreach (var item in Contexts.sharedInstance.game.GetEntities())
        {
            if (!item.hasGridPosition || item.isDead || !item.hasView || item.view.entity is not { hasView: true } view || item.GetTemplate() == null)
            {
                continue;
            }

            var sceneObject = view.view.sceneObject;
            if (sceneObject == null)
                continue;

            var cell = new Vector2Int(item.gridPosition.x, item.gridPosition.y);
            var expected = zone.Contains(cell) ? MaskInteraction.None : MaskInteraction.VisibleOutsideMasks;
            Assert.All(sceneObject.cachedItemRenderers, renderer => Assert.Equal(expected, renderer.maskInteraction));
        }
    }
}
