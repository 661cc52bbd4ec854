/*
 * Plays a won level on a one-row board with views and checks the flights that end it: sparks that
 * leave a counter, rewards that appear where they land, and coins that rise to a till. The test
 * dispatches the goal and win events, then steps the board until the sequence reports itself
 * complete. On every frame Follow samples the entities of the running actions into one path per
 * entity, and the assertions read those paths afterwards. Follow also hands a view its flight
 * target, so it has to meet an entity before that entity's flight starts.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Gameplay.Sim.Systems.View;
using Quenwood.Engine.Rendering;

namespace Bellcrumb.Game.Tests;

public sealed class CelebrationTimelineTests
{
    [Fact]
    public void The_moves_left_arc_down_from_the_counter_and_land_and_their_coins_fly_up_to_the_till()
    {
        using var board = new TestBoard().ShowViews().Start("1 1 1 1 1 -");
        var complete = board.Record<WinLevelTask.WinLevelSequenceBoardComplete>();
        board.Settle();
        AddCamera(board);

        // The board alone has no HUD: a counter and a till stand above it for the flights.
        var counter = new SceneObject("Counter").transform;
        counter.position = new Vector3(0, 5, 0);
        var till = new SceneObject("Till").transform;
        till.position = new Vector3(5, 5, 0);

        // The stagger of effects is kept across levels; one of an earlier test must not hold this one back.
        ViewSpecialEffectSequenceSystem.m_lastSpecialEffectTime = GameTime.time - 1;
        board.level.levelMoveTracker.SetCoinsEarned(2, 0, 2);
        // The goals are reported complete and a frame is run before the win goes out, so the two
        // events reach the board a frame apart.
        board.events.Dispatch(new CompletedGoalsEvent());
        board.Step();
        board.events.Dispatch(new WonLevelEvent());

        var sparks = new Dictionary<GameEntity, List<Frame>>();
        var rewards = new Dictionary<GameEntity, List<Frame>>();
        var coins = new Dictionary<GameEntity, List<Frame>>();
        // Runs until the completion event has been recorded. The cap of 1200 frames turns a
        // sequence that hangs into a failure that shows the logged errors, instead of an endless
        // loop.
        for (var frame = 0; complete.Count == 0; frame++)
        {
            Assert.True(frame < 1200, $"The celebration never ends. {string.Join("|", board.host.log.errors)}");
            board.Step();
            foreach (var action in board.contexts.playerMove.GetEntities())
            {
                // The pattern rejects a missing parent as well as one that no sequence plays yet.
                // Sparks and rewards go into separate paths because they are judged by opposite
                // rules: a spark must end hidden, a reward must end shown.
                if (action.isChildGroupAction && action.GetParent(PlayerMoveMatcher.SpawnRewardMovesAction) is { hasSequenceOwner: true })
                {
                    Follow(counter, action.spawnedEntities.entities, sparks);
                    Follow(counter, [action.target.entity], rewards);
                }

                if (action is { isSpawnRewardCoinsAction: true, hasTarget: true, hasSequenceOwner: true })
                    Follow(till, [action.target.entity], coins);
            }

            if (sparks.Count > 0 && sparks.Values.First().Count == 16)
                board.host.Screenshot("sequences/celebration-moves");
            if (rewards.Count > 0 && rewards.Values.First().Count == 33)
                board.host.Screenshot("sequences/celebration-reward-lands");
            if (coins.Count > 0 && coins.Values.First().Count == 16)
                board.host.Screenshot("sequences/celebration-coin");
        }

        Assert.IsType<GameplayWonLevelState>(board.state);
        Assert.Equal(2, sparks.Count);
        foreach (var path in sparks.Values)
        {
            // Hidden samples are dropped, so the first and last that remain are the visible ends
            // of the flight: less than 1.5 below the counter's height of 5, and down on the row at
            // height 0.
            var flying = path.FindAll(point => point.shown);
            Assert.True(flying[0].position.Y > 3.5f, $"A move does not leave from the counter: {flying[0].position}");
            Assert.InRange(flying[^1].position.Y, -0.1f, 0.3f);
            Assert.False(path[^1].shown, "A move's spark is left behind on the board.");
        }

        Assert.Equal(2, rewards.Count);
        foreach (var path in rewards.Values)
        {
            // FindIndex gives -1 for a reward that is not shown in any sample, and the next check
            // rejects that too before the value is used as an index.
            var landed = path.FindIndex(point => point.shown);
            Assert.True(landed > 10, "A reward shows before its move has reached it.");
            // It comes out small, then spreads wide and low as it lands.
            Assert.True(path[landed].scale.Y < 0.8f && path.Max(point => point.scale.X) > 1.1f, "A reward does not pop up and squash as it lands.");
            Assert.True(path[^1].shown);
            Assert.Equal(1, path[^1].scale.X, 0.02f);
            Assert.Equal(1, path[^1].scale.Y, 0.02f);
        }

        // Assert.All passes on an empty collection, so a celebration without coins has to be
        // caught here.
        Assert.NotEmpty(coins);
        Assert.All(coins.Values, path => Assert.True(path.Max(point => point.position.Y) > 4.5f, "A coin does not reach the till."));
        Assert.Single(complete);
    }

    /// <summary>
    /// The position comes from the view's own transform and the scale from the item container
    /// inside it, so a squash shows in the scale without disturbing the path.
    /// </summary>
    private readonly record struct Frame(Vector3 position, bool shown, Vector3 scale);

    /// <summary>
    /// Adds one sample per call for an enabled item with a view, and skips the others without
    /// touching their paths. A view that has no target yet is given one and not sampled, so an item
    /// first met that way and seen on five frames has four samples.
    /// </summary>
    private static void Follow(Transform target, IEnumerable<GameEntity?> items, Dictionary<GameEntity, List<Frame>> paths)
    {
        foreach (var item in items)
        {
            if (item is not { isEnabled: true, hasView: true } || item.view.entity is not { hasView: true } view || view.view.sceneObject == null)
                continue;

            // The real HUD gives the target before the flight starts; here it counts from the next frame.
            if (!view.hasViewTransformTarget)
            {
                view.AddViewTransformTarget(target);
                continue;
            }

            var scene = view.view.sceneObject;
            if (!paths.TryGetValue(item, out var path))
                paths[item] = path = [];

            var look = scene.cachedItemContainer;
            path.Add(new Frame(scene.cachedTransform.position, scene.sceneObject.activeInHierarchy, look != null ? look.localScale : Vector3.One));
        }
    }

    private static void AddCamera(TestBoard board)
    {
        var camera = new SceneObject("Camera");
        camera.transform.position = new Vector3(2.5f, 2.5f, -10);
        var lens = camera.AddComponent<Camera>();
        lens.orthographicSize = 5f;
        lens.pipeline = Assets.Load<RenderPipeline>("data/pipeline");
        board.host.Step();
    }
}
