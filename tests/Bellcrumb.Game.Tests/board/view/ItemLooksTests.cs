using Quenwood.Bexhold.Gameplay;
using Quenwood.Engine.Rendering;

namespace Bellcrumb.Game.Tests;

/// <summary>Each kind of board item, and each health that an obstacle shows, has a look of its own on the board.</summary>
public sealed class ItemLooksTests
{
    [Fact]
    public void Every_kind_of_item_and_every_state_of_wear_is_seen_and_told_apart()
    {
        using var board = new TestBoard().ShowViews();
        board.symbols.legend['g'] = "goldenPin";
        board.symbols.legend['e'] = "eventToken";
        // Confetti goes off as soon as it lies uncovered, so ice keeps it still for the picture.
        board.Start("""
            - | + * g Fi
            E @ 1! 2e 3 4
            B2 B1 1i 2i2 3t 1
            4s C1 C2 C3 C4 2
            """);

        // Items squash as their health is first shown; let that pass, as a player sees the board at rest.
        board.Step(30);
        var looks = new Dictionary<(Sprite? sprite, float turn), string>();
        foreach (var item in board.contexts.game.GetEntities().Where(static item => item is { hasViewEntity: true, hasGridPosition: true, isDead: false }))
        {
            var name = item.hasHealth ? $"{item.GetTemplate()!.id} at {item.health.currentHealth}" : item.GetTemplate()!.id;
            Assert.True(item.view.entity is { hasView: true }, $"{name} has no view on the board.");
            var sceneObject = item.view.entity!.view.sceneObject;
            Assert.True(sceneObject.sceneObject.activeInHierarchy, $"{name} is not shown.");
            var look = sceneObject.cachedItemContainer!.Find("Look")!;
            var sprite = look.sceneObject.GetComponent<SpriteRenderer>()!.sprite;
            Assert.True(sprite != null && look.sceneObject.activeInHierarchy, $"{name} draws nothing.");

            // Food of one growth level looks alike wherever it lies; anything else that shares a look is a fault.
            var key = (sprite, look.localEulerAngles.Z);
            Assert.True(!looks.TryGetValue(key, out var other) || other == name, $"{name} looks just like {other}.");
            looks[key] = name;
        }

        Assert.True(looks.Count >= 24, $"Only {looks.Count} looks were told apart: {string.Join(", ", looks.Values)}.");
        Photograph(board);
    }

    private static void Photograph(TestBoard board)
    {
        var camera = new SceneObject("Camera");
        camera.transform.position = new Vector3(2.5f, 1.5f, -10);
        var lens = camera.AddComponent<Camera>();
        lens.orthographicSize = 5.4f;
        lens.backgroundColor = new Color(1, 0.957f, 0.875f);
        lens.pipeline = Assets.Load<RenderPipeline>("data/level-pipeline");
        board.host.Step();
        board.host.Screenshot("board-views/every-item");
    }
}
