/*
 * Flies one item to a level goal and checks the shape of the flight. The test builds by hand what
 * the sequence needs: a goal in the scene, a collection target on the item's view, and a destroy
 * action that holds the item. It then creates the sequence from the game's own definition and
 * locks the action to it. Until that lock is released it samples position, squash, rocking and
 * shadow on each frame, and afterwards judges the samples and the goal's final state.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Engine.Rendering;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests;

public sealed class CollectionTimelineTests
{
    [Fact]
    public void A_collected_item_springs_up_arcs_to_its_goal_and_fills_it_as_it_lands()
    {
        using var board = new TestBoard().ShowViews().Start("1 2 1");
        var goal = SceneObject.Instantiate(Assets.Load<SceneObject>("level/goal")).GetComponent<LevelGoalController>()!;
        goal.Initialize(board.level.waves.currentWave!.goals[0], null);
        goal.transform.position = new Vector3(3, 4, 0);

        // The board alone loads no goal pictures.
        board.ExpectError("did not load its UI Template");
        board.Settle();
        var item = board.ItemAt(0, 0);
        var view = item.view.entity!;
        var scene = view.view.sceneObject;
        var start = scene.cachedTransform.position;
        view.AddOrReplaceViewCollectionTarget(goal);
        view.AddOrReplaceViewCollection(1);
        var action = board.contexts.playerMove.CreatePrimaryAction<DestroyAction>(board.contexts.playerMove.CreateMove());
        action.AddSpawnedEntities([item]);
        var definition = CMS.gameplay.gameplaySequences.itemCollection!;
        var sequence = board.contexts.view.CreateSequenceEntity(definition, action);
        // The lock is what the loop below waits on, so it has to be taken before the first frame;
        // without it the loop would end at once with empty lists.
        SequenceLocks.Take(sequence, action);
        AddCamera(board);

        var path = new List<Vector3>();
        var squash = new List<float>();
        var rock = new List<float>();
        var shadow = scene.cachedItemContainer!.sceneObject.transform.Find("Shadow")!.sceneObject.GetComponent<SpriteRenderer>()!;
        var shadowAlpha = new List<float>();
        while (action.IsLockedBy(sequence))
        {
            Assert.True(path.Count < 120, "The collection never lets its move go.");
            board.Step();
            path.Add(scene.cachedTransform.position);
            var scale = scene.cachedItemContainer!.localScale;
            // The ratio is left out once the item has shrunk almost to nothing, where dividing by
            // its height would give meaningless values.
            if (scale.Y > 0.01f)
                squash.Add(scale.X / scale.Y);
            rock.Add(scene.cachedItemContainer!.localRotation.Z);
            shadowAlpha.Add(shadow.color.a);
            if (path.Count == 20)
                board.host.Screenshot("sequences/collection-flight");
        }

        // It crouches before it springs, leaves its cell upwards, and bends off the straight line to the goal.
        Assert.True(squash.Max() > 1.15f && squash.Min() < 0.85f, $"The item does not squash and stretch: {string.Join(", ", squash)}");
        Assert.True(path.Max(point => point.Y) > start.Y + 2, "The item does not lift off towards its goal.");
        var straight = Vector3.Normalize(goal.transform.position - start);
        // The direction has length one, so the cross product is the distance from the straight
        // line. From (0, 0) to a goal at (3, 4) the direction is (0.6, 0.8), and a point at (1, 2)
        // lies 0.6 * 2 - 0.8 * 1 = 0.4 off it. The absolute value accepts a bend to either side.
        var bend = path.Max(point => MathF.Abs(Cross(straight, point - start)));
        Assert.True(bend > 0.3f, $"The item flies straight instead of arcing: {bend}");
        Assert.InRange(path.Min(point => Vector3.Distance(point, goal.transform.position)), 0, 0.05f);

        // It rocks from side to side while it is carried, and leaves its shadow on the board; it is upright as it lands.
        Assert.True(rock.Min() < -0.04f && rock.Max() > 0.04f, $"The item does not rock as it is carried: {string.Join(", ", rock)}");
        Assert.True(shadowAlpha[0] > 0.1f && shadowAlpha.Min() < 0.01f, $"The item carries its shadow along: {string.Join(", ", shadowAlpha)}");
        Assert.Equal(0, rock[^1], 0.02f);
        Assert.Equal(1, goal.shownProgress);
        Assert.False(goal.IsRetained(), "The goal is held after the item has landed.");
        Assert.True(scene.cachedItemContainer!.localScale.X < 0.05f, "The item is left standing on its goal.");
    }

    private static float Cross(Vector3 along, Vector3 offset) => (along.X * offset.Y) - (along.Y * offset.X);

    /// <summary>
    /// Runs no frame of its own: the sequence is already locked when this is called, and a step
    /// here would pass without being sampled.
    /// </summary>
    private static void AddCamera(TestBoard board)
    {
        var camera = new SceneObject("Camera");
        camera.transform.position = new Vector3(1.5f, 2, -10);
        var lens = camera.AddComponent<Camera>();
        lens.orthographicSize = 3.5f;
        lens.pipeline = Assets.Load<RenderPipeline>("data/pipeline");
    }
}
