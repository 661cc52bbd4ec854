using Quenwood.Bexhold.Gameplay;
using Quenwood.Engine.Canvas;

namespace Bellcrumb.Game.Tests;

/// <summary>An oven shows what it bakes through its window, so that ovens that bake different things are told apart.</summary>
public sealed class MakerIconTests
{
    [Fact]
    public void Each_oven_of_a_level_shows_the_pictures_of_what_it_bakes_in_the_order_they_are_drawn()
    {
        // The middle oven bakes fortune cookies, the two at the sides flour and batter.
        using var run = new LevelRun(levelIndex: 33);
        run.Start();

        var ovens = Contexts.sharedInstance.game.GetEntities()
            .Where(static item => item is { hasGenerator: true, hasViewEntity: true, isDead: false } && item.GetTemplate()!.id == "oven")
            .OrderBy(static oven => oven.gridPosition.position.X)
            .ToList();
        Assert.Equal(3, ovens.Count);
        var baked = ovens.Select(oven =>
        {
            var controller = oven.view.entity!.view.sceneObject.entityIconController;
            Assert.NotNull(controller);
            return string.Join(" ", controller.transform.children.ToArray()
                .Select(static icon => icon.sceneObject.GetComponent<Image>()!)
                .Where(static image => image.sceneObject.activeInHierarchy)
                .Select(static image => image.sprite!.name));
        }).ToList();

        Assert.Equal(["flour batter", "cookie", "flour batter"], baked);
    }
}
