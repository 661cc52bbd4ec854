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
        var camera = new SceneObject("Camera");
        camera.transform.position = new Vector3(2, 1, -10);
        var lens = camera.AddComponent<Camera>();
        lens.orthographicSize = 3f;
        lens.pipeline = Assets.Load<RenderPipeline>("data/pipeline");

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
}
