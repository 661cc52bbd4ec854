using Quenwood.Engine.Rendering;
using static Quenwood.Engine.Tests.Rendering.Stage;

namespace Quenwood.Engine.Tests.Rendering;

/// <summary>
/// An overlay that hides the whole view under an opaque cloth, as a loading screen does, spares the drawing of the world
/// behind it. Each frame is checked byte for byte against the same frame drawn afresh, which draws everything.
/// </summary>
public sealed class CoveringOverlayTests : IDisposable
{
    private readonly MemoryScreen m_screen = new();

    public void Dispose() => m_screen.Dispose();

    public static TheoryData<string, float, Rect, bool> Cloths => new()
    {
        { "faded", 0.6f, new Rect(0, 0, 100, 100), false },
        { "short of the left edge by most of a pixel", 1, new Rect(0.6f, 0, 99.4f, 100), false },
        { "short of the top by a whole pixel", 1, new Rect(0, 0, 100, 99), false },
        { "short of the left edge and the top by a sliver", 1, new Rect(1 / 128f, 0, 100, 100 - (1 / 128f)), true },
    };

    [Theory]
    [MemberData(nameof(Cloths))]
    public void TheWorldIsLeftUndrawnOnlyWhileAClothHidesAllOfItAsInTheLastFrame(string change, float opacity, Rect changed, bool hides)
    {
        var world = new CountedDrawable(new SceneObject("World"));
        RenderWorld.current.Add(world);
        Sprite checks = Blocks(2, [new Color(1, 0.96f, 0.87f), new Color(1, 0.85f, 0.54f), new Color(0.85f, 0.56f, 0.27f), Color.white]);
        var below = new ClothOverlay(Blocks(1, [Red]), -1) { rect = new Rect(10, 10, 30, 30) };
        var cloth = new ClothOverlay(checks, 0);
        var above = new ClothOverlay(Blocks(1, [Blue]), 1) { rect = new Rect(60.5f, 20.25f, 13, 17) };
        foreach (ClothOverlay overlay in new[] { above, cloth, below })
            RenderWorld.current.AddOverlay(overlay);

        var full = new Rect(-0.5f, 0, 101, 100);
        (float opacity, Rect rect)[] frames =
        [
            (1, full), (1, full), (1, full), (opacity, changed), (opacity, changed), (1, full), (1, full), (1, full),
        ];

        // Once the cloth lets the world show, it is drawn again in that frame, and until the cloth has hidden all of it for a
        // frame.
        bool[] worldDrawn = hides ? [true, false, false, false, false, false, false, false] : [true, false, false, true, true, true, false, false];
        for (int frame = 0; frame < frames.Length; frame++)
        {
            (cloth.opacity, cloth.rect) = frames[frame];
            world.colour = new Color(0.1f * frame, 0.5f, 0.2f);
            int before = world.draws;
            m_screen.Step();

            Assert.True(worldDrawn[frame] == (world.draws > before), $"Frame {frame}, with the cloth {change}: the world was drawn {world.draws - before} times.");
            Assert.Equal(m_screen.Afresh(), m_screen.Pixels());

            // The cloth and what stands on it, the same as in the frame before, are copied from its pixels.
            if (frame is 2 or 7)
                Assert.Equal(2, RenderWorld.current.painter.keptDraws);
        }
    }

    /// <summary>A patch of the world whose colour changes, and which counts how often it is drawn.</summary>
    private sealed class CountedDrawable(SceneObject owner) : IWorldDrawable
    {
        public Color colour { get; set; }

        public int draws { get; private set; }

        public SceneObject sceneObject => owner;

        public string sortingLayer => RenderPipeline.DefaultSortingLayer;

        public int sortingOrder => 0;

        public void Draw(DrawContext context)
        {
            draws++;
            context.DrawRect(new Rect(-3, -3, 6, 6), new Shade(colour));
        }
    }

    /// <summary>A sprite tiled over a rectangle of the screen at an opacity.</summary>
    private sealed class ClothOverlay(Sprite sprite, int order) : IOverlay
    {
        public Rect rect { get; set; }

        public float opacity { get; set; } = 1;

        public int sortingOrder => order;

        public void Draw(DrawContext context) =>
            context.DrawTiled(sprite, rect, 0.7f, new Shade(new Color(1, 1, 1, opacity)));
    }
}
