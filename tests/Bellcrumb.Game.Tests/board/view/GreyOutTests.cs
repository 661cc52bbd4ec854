/*
 * Tests two separate grey effects on boards with views, moving time on by explicit steps. Arming a
 * booster is imitated by creating its entity, and using it by dispatching the event. The fade is
 * driven through the greyscale component of one item's view.
 */
using Quenwood.Bexhold;
using Quenwood.Bexhold.Gameplay.Sim.Systems;
using Quenwood.Bexhold.Gameplay.Sim.Systems.View;
using Quenwood.Bexhold.Gameplay.View;
using Quenwood.Engine.Rendering;

namespace Bellcrumb.Game.Tests;

/// <summary>The grey over the board while a booster waits for its tap, and the greyscale fade of single items.</summary>
public sealed class GreyOutTests
{
    [Fact]
    public void An_armed_booster_greys_the_empty_and_missing_cells_of_the_area_until_it_is_used()
    {
        // One cell of each kind: an item, an empty cell and a missing one.
        using var board = new TestBoard().ShowViews().Start("1 _ #");
        board.Settle();
        var grid = Scenes.Find<BoardGreyOutSpriteGetter>(includeInactive: true)!;
        var tilemap = grid.sceneObject.FindInChildren<Tilemap>(includeInactive: true)!;
        Assert.False(grid.sceneObject.activeSelf);

        board.contexts.game.CreateEntity(LevelPicture.Template("armedHammer"));
        board.Step();

        Assert.True(grid.sceneObject.activeSelf);
        // The item's cell must still hold a tile, just one without a sprite.
        string Look(int x) => tilemap.GetTile(new Vector3Int(x, 0, 0))!.sprite != null ? "grey" : "clear";
        Assert.Equal("clear grey grey", string.Join(" ", Enumerable.Range(0, 3).Select(Look)));

        // The grey goes within the dispatch itself, with no step in between.
        board.events.Dispatch(new BoosterUsedEvent(CurrencyId.BoosterHammer));
        Assert.False(grid.sceneObject.activeSelf);
    }

    [Fact]
    public void A_view_fades_to_grey_in_a_fifth_of_a_second_and_forgets_the_fade_once_back_in_colour()
    {
        using var board = new TestBoard().ShowViews().Start("1 2");
        board.Settle();
        var view = board.ItemAt(0, 0).view.entity!;

        view.AddViewGreyscale(0, 1);
        // Half way after 6 steps means 12 for the whole fade; the thirteenth is slack.
        board.Step(6);
        Assert.InRange(view.viewGreyscale.current, 0.4f, 0.6f);
        board.Step(7);
        Assert.Equal((1f, 1f), (view.viewGreyscale.current, view.viewGreyscale.target));
        board.Step();
        Assert.True(view.hasViewGreyscale, "A view faded to grey lost its fade.");

        view.ReplaceViewGreyscale(1, 0);
        board.Step(6);
        Assert.InRange(view.viewGreyscale.current, 0.4f, 0.6f);
        board.Step(6);
        // After 12 steps the component may be gone already or hold a remainder below EPSILON, and
        // two more must remove it.
        Assert.True(!view.hasViewGreyscale || view.viewGreyscale.current < ViewGreyscaleSystem.EPSILON);
        board.Step(2);
        Assert.False(view.hasViewGreyscale);
    }
}
