using Quenwood.Bexhold;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Systems;
using Quenwood.Bexhold.Gameplay.Sim.Systems.View;
using Quenwood.Engine.Rendering;
using Quenwood.Timeline;

namespace Bellcrumb.Game.Tests;

public sealed class BoosterSequenceTests
{
    /// <summary>
    /// Nothing but the booster's own sequence tells its button that it is done, so one that plays another timeline, or
    /// none, leaves the booster armed. A pin in the row sets off a blast of its own, which must not take the booster's place.
    /// </summary>
    [Theory]
    [InlineData("armedHammer", CurrencyId.BoosterHammer, "1 2 1\n2 1 2\n1 2 1")]
    [InlineData("armedRollingPin", CurrencyId.BoosterHorizontalBlast, "1 2 1\n2 1 2\n1 2 1")]
    [InlineData("armedRollingPin", CurrencyId.BoosterHorizontalBlast, "1 2 1\n2 1 -\n1 2 1")]
    [InlineData("armedEggTimer", CurrencyId.BoosterEggTimer, "1 2 1\n2 1 2\n1 2 1")]
    [InlineData("armedShuffle", CurrencyId.BoosterShuffle, "1 2 1\n2 1 2\n1 2 1")]
    public void A_used_booster_plays_its_sequence_to_its_end_which_tells_the_level_that_it_is_done(
        string armed, CurrencyId currency, string picture)
    {
        using var board = new TestBoard().ShowViews().Start(picture);
        board.player.currency.GetCurrency(currency)!.AddToValue(1, overflow: true);
        board.Settle();
        var used = board.Record<BoosterUsedEvent>();
        var finished = board.Record<BoosterEffectFinishedEvent>();

        // The stagger of effects is kept across levels; one of an earlier test must not hold this one back.
        ViewSpecialEffectSequenceSystem.m_lastSpecialEffectTime = GameTime.time - 1;
        board.contexts.game.CreateEntity(LevelPicture.Template(armed));
        board.Tap(0, 1);
        Assert.Single(used);
        Assert.Empty(finished);

        board.Settle();
        Assert.NotEmpty(finished);
        Assert.Equal(0, board.contexts.playerMove.count);
        Assert.DoesNotContain(board.host.log.information, message => message.Contains("Force killing sequence"));
    }
    /// <summary>The booster's pin lands on the tapped cell and rolls out both ways: each cell is pressed as the pin reaches it.</summary>
    [Fact]
    public void The_booster_pin_presses_its_row_outwards_from_the_tapped_cell()
    {
        using var board = new TestBoard().ShowViews().Start("1 2 1 2 1\n2 1 2 1 2\n1 2 1 2 1");
        board.player.currency.GetCurrency(CurrencyId.BoosterHorizontalBlast)!.AddToValue(1, overflow: true);
        board.Settle();
        ViewSpecialEffectSequenceSystem.m_lastSpecialEffectTime = GameTime.time - 1;
        board.contexts.game.CreateEntity(LevelPicture.Template("armedRollingPin"));
        var row = Enumerable.Range(0, 5).Select(x => board.ItemAt(x, 1)).ToArray();
        board.Tap(2, 1);
        AddCamera(new Vector3(2, 1, -10));

        var pressedAt = new Dictionary<GameEntity, double>();
        for (var frame = 0; frame < 120 && board.contexts.playerMove.count > 0; frame++)
        {
            board.Step();
            if (frame == 7)
                board.host.Screenshot("sequences/rolling-pin-booster");
            foreach (var copy in Scenes.FindAll<EntityQueryOverride>(includeInactive: true))
            {
                if (copy.group is { } group && copy.sceneObject.activeInHierarchy)
                {
                    foreach (var item in row.Where(group.ContainsEntity))
                        pressedAt.TryAdd(item, GameTime.time);
                }
            }
        }

        Assert.True(pressedAt.Count == row.Length, $"The pin pressed {pressedAt.Count} of the row's {row.Length} cells on their own.");
        var first = pressedAt[row[2]];
        Assert.Equal(pressedAt[row[1]], pressedAt[row[3]], 3);
        Assert.Equal(0.05, pressedAt[row[1]] - first, 0.02);
        Assert.Equal(0.1, pressedAt[row[0]] - first, 0.02);
        Assert.Equal(pressedAt[row[0]], pressedAt[row[4]], 3);
        Assert.Equal(0, board.contexts.playerMove.count);
        Assert.DoesNotContain(board.host.log.information, message => message.Contains("Force killing sequence"));
    }
    /// <summary>
    /// What the booster's pin clears is let go once it has popped out of sight, while the pin still rolls out to the row's
    /// ends: the tapped cell is emptied and refilled first. Its pressing then leaves its scene object alone, so that the
    /// next item that the pool hands that object to is not posed by a roll it took no part in.
    /// </summary>
    [Fact]
    public void What_the_booster_pin_clears_is_let_go_behind_the_pin_and_its_scene_object_is_left_alone()
    {
        using var board = new TestBoard().ShowViews().Start("1 2 1 2 1\n2 1 2 1 2\n1 2 1 2 1");
        board.player.currency.GetCurrency(CurrencyId.BoosterHorizontalBlast)!.AddToValue(1, overflow: true);
        board.Settle();
        ViewSpecialEffectSequenceSystem.m_lastSpecialEffectTime = GameTime.time - 1;
        board.contexts.game.CreateEntity(LevelPicture.Template("armedRollingPin"));
        var middle = board.ItemAt(2, 1);
        var end = board.ItemAt(0, 1);
        var middleScene = middle.view.entity!.view.sceneObject;
        var middleLook = middleScene.cachedItemContainer!;
        board.Tap(2, 1);
        AddCamera(new Vector3(2, 1, -10));

        var goneWhileEndHeld = false;
        for (var frame = 0; frame < 120 && board.contexts.playerMove.count > 0 && !goneWhileEndHeld; frame++)
        {
            board.Step();
            goneWhileEndHeld = !middle.isEnabled && end.isEnabled && end.isLocked;
        }

        Assert.True(goneWhileEndHeld, "The tapped cell is held until the pin has rolled out to the row's ends.");
        board.host.Screenshot("sequences/rolling-pin-booster-lets-go");

        // The pool hands the object on: it is shown again, at its own size, for another item.
        middleScene.sceneObject.SetActive(true);
        middleLook.localScale = Vector3.One;
        var scales = new List<float>();
        for (var frame = 0; frame < 4 && end.isLocked; frame++)
        {
            board.Step();
            scales.Add(middleLook.localScale.X);
        }

        Assert.True(scales.Count > 0, "The roll ended as the tapped cell was let go.");
        Assert.All(scales, scale => Assert.Equal(1, scale, 0.001f));
        Assert.Empty(board.host.log.errors);
    }

    /// <summary>The whisk stirs the board: each item springs up off its cell and is swept round on a spiral into its new one.</summary>
    [Fact]
    public void The_whisk_sweeps_each_item_round_into_its_new_cell()
    {
        using var board = new TestBoard().ShowViews().Start("1 2 3 4\n2 3 4 1\n3 4 1 2");
        board.player.currency.GetCurrency(CurrencyId.BoosterShuffle)!.AddToValue(1, overflow: true);
        board.Settle();
        var items = board.contexts.game.GetEntities().Where(static item => item.hasGrowthLevel && item.hasView).ToArray();
        var from = items.ToDictionary(static item => item, static item => item.view.entity!.view.sceneObject.transform.position);
        var highest = items.ToDictionary(static item => item, static _ => float.MinValue);
        var offLine = items.ToDictionary(static item => item, static _ => 0f);
        var swept = items.ToDictionary(static item => item, static _ => 0f);
        var lastAngle = new Dictionary<GameEntity, float>();

        ViewSpecialEffectSequenceSystem.m_lastSpecialEffectTime = GameTime.time - 1;
        board.contexts.game.CreateEntity(LevelPicture.Template("armedShuffle"));
        board.Tap(0, 1);
        AddCamera(new Vector3(1.5f, 1, -10));
        for (var frame = 0; frame < 120 && board.contexts.playerMove.count > 0; frame++)
        {
            board.Step();
            if (frame == 14)
                board.host.Screenshot("sequences/whisk");
            foreach (var item in items)
            {
                var at = item.view.entity!.view.sceneObject.transform.position;
                var to = new Vector3(item.gridPosition.position.X, item.gridPosition.position.Y, at.Z);
                if (Vector3.Distance(at, from[item]) < 0.5f)
                    highest[item] = MathF.Max(highest[item], at.Y - from[item].Y);
                offLine[item] = MathF.Max(offLine[item], DistanceFromSegment(at, from[item], to));

                // How far round its new cell the item has turned.
                var round = at.xy - to.xy;
                if (round.Length() < 0.1f)
                    continue;
                var angle = MathF.Atan2(round.Y, round.X);
                if (lastAngle.TryGetValue(item, out var last))
                    swept[item] += MathF.Abs(MathF.IEEERemainder(angle - last, 2 * MathF.PI));
                lastAngle[item] = angle;
            }
        }

        var moved = items.Where(item => Vector2.Distance(from[item].xy, item.gridPosition.position) > 0.5f).ToArray();
        Assert.NotEmpty(moved);
        Assert.All(items, item => Assert.True(highest[item] > 0.12f, $"{item} did not spring up off its cell."));
        Assert.All(moved, item => Assert.True(offLine[item] > 0.3f, $"{item} went {offLine[item]:0.00} off the straight way to its cell."));
        Assert.All(moved, item => Assert.True(swept[item] > MathF.PI * 0.8f, $"{item} turned {swept[item] * 180 / MathF.PI:0} degrees round its new cell."));
        Assert.All(items, item => Assert.Equal(0, Vector2.Distance(item.view.entity!.view.sceneObject.transform.position.xy, item.gridPosition.position), 2));
        Assert.Equal(0, board.contexts.playerMove.count);
        Assert.Empty(board.host.log.errors);
    }

    private static void AddCamera(Vector3 at)
    {
        var camera = new SceneObject("Camera");
        camera.transform.position = at;
        var lens = camera.AddComponent<Camera>();
        lens.orthographicSize = 3f;
        lens.pipeline = Assets.Load<RenderPipeline>("data/pipeline");
    }

    private static float DistanceFromSegment(Vector3 point, Vector3 start, Vector3 end)
    {
        var along = end.xy - start.xy;
        var share = along.LengthSquared() < 1e-6f ? 0 : Math.Clamp(Vector2.Dot(point.xy - start.xy, along) / along.LengthSquared(), 0, 1);
        return Vector2.Distance(point.xy, start.xy + (along * share));
    }
}
