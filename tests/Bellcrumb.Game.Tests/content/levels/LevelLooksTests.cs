using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Engine.Canvas;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests.Content.Levels;

/// <summary>
/// Everything that a level of the game can put on its board has a look there, and everything that its customers order has a
/// picture in the order; an item without one would be invisible, or stop the level's HUD with an error.
/// </summary>
public sealed class LevelLooksTests
{
    [Theory]
    [MemberData(nameof(LevelPlayThroughTests.ShippedLevels), MemberType = typeof(LevelPlayThroughTests))]
    public void Every_item_the_level_can_show_has_a_board_look_and_every_goal_a_picture(string id)
    {
        using var board = new TestBoard();
        board.Start(TestBoard.Authored(id));
        var loads = new GameplayLoadQueue();
        loads.QueueBoardItems();

        // Effects that every level loads are drawn by their sequences, not by a look of their own.
        var unseen = loads.gameEntityDefinitions.Values.Except(CMS.gameplay.alwaysLoadGameEntities)
            .Where(static entity => entity.GetComponentDefinition<ViewEntityComponent.Definition>()?.viewEntity is { } view
                && (entity.GetComponentDefinition<ViewTemplateComponent.Definition>() ?? view.GetComponentDefinition<ViewTemplateComponent.Definition>())
                    ?.template?.assetReference is not { isEmpty: false })
            .Select(static entity => entity.id);
        Assert.Empty(unseen);

        var goals = board.level.waves.GetAllWaves().SelectMany(static wave => wave.goals).ToList();
        Assert.NotEmpty(goals);
        var unpictured = goals.Select(static goal => goal.entityDefinition)
            .Where(static entity => LookOf(entity)?.ui_template?.assetReference is not { isEmpty: false })
            .Select(static entity => entity.id);
        Assert.Empty(unpictured);
    }

    [Fact]
    public void Every_goal_picture_that_the_items_name_is_made_for_the_interface()
    {
        using var board = new TestBoard();
        var pictures = CMS.gameplay.gameEntities.GetItems()
            .Select(static item => (item.id, reference: LookOf(item)?.ui_template?.assetReference))
            .Where(static look => look.reference is { isEmpty: false })
            .ToList();
        Assert.NotEmpty(pictures);

        foreach (var (view, reference) in pictures)
        {
            var load = Assets.LoadAsync<SceneObject>(reference!);
            Assert.True(board.host.StepUntil(() => load.isDone), $"The goal picture of {view} does not load.");
            var picture = Assert.IsType<SceneObject>(load.result);
            Assert.True(picture.transform is RectangleTransform, $"The goal picture of {view} is not laid out in the interface.");
        }
    }

    /// <summary>Where the HUD and the pre-level popup look for an item's picture: on the item's own template.</summary>
    private static ViewTemplateComponent.Definition? LookOf(GameEntityDefinition entity) =>
        entity.GetComponentDefinition<ViewTemplateComponent.Definition>();
}
