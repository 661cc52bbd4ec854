using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;
using SkiaSharp;
using static Quenwood.Engine.Tests.Rendering.Stage;

namespace Quenwood.Engine.Tests.Rendering;

/// <summary>
/// A frame whose opening draws stay the same is copied from the last one's pixels. Each frame is checked byte for byte
/// against the same world drawn by a painter of its own on a bitmap, which keeps nothing.
/// </summary>
public sealed class StillOpeningTests : IDisposable
{
    private readonly Runtime m_runtime = new();
    private readonly LogCapture m_log = new();
    private readonly Stage m_stage = new();
    private readonly SKSurface m_surface = SKSurface.Create(new SKImageInfo(100, 100));
    private SpriteRenderer m_picture = null!;

    public void Dispose()
    {
        m_surface.Dispose();
        m_runtime.Dispose();
        m_log.Dispose();
        Assert.Empty(m_log.errors);
    }

    public static TheoryData<string, bool> Changes => new()
    {
        { "moved", false },
        { "recoloured", false },
        { "given another sprite", false },
        { "hidden", false },
        { "seen from elsewhere", false },
        { "moved", true },
        { "seen from elsewhere", true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AStillOpeningIsCopiedUntilAnyPartOfItChanges(string change, bool inPerspective)
    {
        BuildRoom(inPerspective);
        byte[] first = DrawFrame();
        DrawFrame();
        Assert.True(RenderWorld.current.painter.keptDraws >= 3, "The room was not kept.");
        Assert.Equal(first, DrawFrame());

        switch (change)
        {
            case "moved":
                m_picture.transform.position += new Vector3(1, 0, 0);
                break;
            case "recoloured":
                m_picture.color = Green;
                break;
            case "given another sprite":
                m_picture.sprite = Blocks(2, [Green, Blue]);
                break;
            case "hidden":
                m_picture.enabled = false;
                break;
            default:
                m_stage.camera.transform.position += new Vector3(0.5f, 0, 0);
                break;
        }

        byte[] changed = DrawFrame();
        Assert.NotEqual(first, changed);
        for (int frame = 0; frame < 3; frame++)
            Assert.Equal(changed, DrawFrame());
    }

    [Fact]
    public void WhatMovesInFrontOfAStillRoomIsDrawnFreshEachFrameAndKeptOnceItStops()
    {
        BuildRoom(inPerspective: true);
        SpriteRenderer walker = Add(Blocks(2, [Green, Red]), 1.5f);
        walker.sortingLayer = "Front";
        for (int frame = 0; frame < 6; frame++)
        {
            walker.transform.position = new Vector3(frame - 3, 0, 0);
            DrawFrame();
        }

        int room = RenderWorld.current.painter.keptDraws;
        Assert.True(room >= 3, "The room was not kept.");

        // Once it stands still it joins what is kept, and the frames stay those of a fresh drawing.
        for (int frame = 0; frame < 3; frame++)
            DrawFrame();

        Assert.Equal(room + 1, RenderWorld.current.painter.keptDraws);
    }

    /// <summary>The same letters in another order reach just as far, so only the glyphs themselves tell the two apart.</summary>
    [Theory]
    [InlineData("Shut")]
    [InlineData("Oepn")]
    public void TextThatStaysTheSameIsKeptWithTheDrawsAroundItAndTextThatChangesIsDrawnAfresh(string changed)
    {
        BuildRoom(inPerspective: false);
        WorldText sign = AddSign("Open");
        for (int frame = 0; frame < 3; frame++)
            DrawFrame();

        // The camera's fill, the wall, the sign's shadow, outline and letters, the picture and the lamp.
        Assert.Equal(7, RenderWorld.current.painter.keptDraws);
        byte[] open = DrawFrame();

        sign.text = changed;
        byte[] shut = DrawFrame();
        Assert.NotEqual(open, shut);
        Assert.True(RenderWorld.current.painter.keptDraws < 7, "The changed sign was drawn from the kept pixels.");
        for (int frame = 0; frame < 2; frame++)
            Assert.Equal(shut, DrawFrame());

        Assert.Equal(7, RenderWorld.current.painter.keptDraws);
    }

    [Fact]
    public void FadedTextWithAnOutlineIsDrawnInALayerWhichEndsWhatIsKept()
    {
        BuildRoom(inPerspective: false);
        AddSign("Open").color = Color.white.WithAlpha(0.5f);
        for (int frame = 0; frame < 3; frame++)
            DrawFrame();

        Assert.True(RenderWorld.current.painter.keptDraws <= 2, "What follows the faded text was kept.");
    }

    [Fact]
    public void ATargetOfAnotherSizeOrPixelFormatGetsTheFrameDrawnForIt()
    {
        BuildRoom(inPerspective: false);
        for (int frame = 0; frame < 3; frame++)
            DrawFrame();

        var other = SKImageInfo.PlatformColorType == SKColorType.Rgba8888 ? SKColorType.Bgra8888 : SKColorType.Rgba8888;
        foreach (SKImageInfo info in new[] { new SKImageInfo(100, 100, other), new SKImageInfo(60, 140), new SKImageInfo(100, 100) })
        {
            using var surface = SKSurface.Create(info);
            for (int frame = 0; frame < 3; frame++)
            {
                RenderWorld.current.painter.Paint(surface.Canvas, SKRect.Create(info.Width, info.Height), new Vector2(100));
                Assert.Equal(Uncached(info), Pixels(surface));
            }

            Assert.Equal(Uncached(m_surface.PeekPixels().Info), DrawFrame());
        }
    }

    /// <summary>A wall over the whole view with a picture and a lamp on it, which together pay for keeping.</summary>
    private void BuildRoom(bool inPerspective)
    {
        if (inPerspective)
        {
            m_stage.camera.orthographic = false;
            m_stage.camera.transform.localEulerAngles = new Vector3(30, 0, 0);
            m_stage.camera.transform.position = m_stage.camera.transform.forward * -12;
        }

        SpriteRenderer wall = Add(Blocks(2, [Blue, Color.white, Color.white, Blue]), 8);
        wall.sortingLayer = "Back";
        m_picture = Add(Blocks(2, [Red, Green, Blue, Red]), 1.5f);
        m_picture.transform.position = new Vector3(-1, 1, 0);
        Add(Green, 1).transform.position = new Vector3(2, -2, 0);
    }

    /// <summary>A sign over the wall, beneath the picture and the lamp, in letters with a shadow and an outline.</summary>
    private static WorldText AddSign(string text)
    {
        var style = DataAsset.Create<TextStyle>();
        (style.font, style.size, style.outline, style.shadow) = (Assets.Load<Font>("bold"), 1, 0.1f, new Vector2(0, -0.1f));
        WorldText sign = new SceneObject("Sign").AddComponent<WorldText>();
        (sign.text, sign.style, sign.size, sign.box, sign.sortingLayer) = (text, style, 1.5f, new Vector2(6, 2), "Back");
        sign.sortingOrder = 1;
        sign.transform.position = new Vector3(0, -1, 0);
        return sign;
    }

    /// <summary>Steps and draws a frame on the kept surface, checks it against a fresh drawing, and answers its bytes.</summary>
    private byte[] DrawFrame()
    {
        m_runtime.Step();
        m_surface.Canvas.Clear(SKColors.Yellow);
        FrameRenderer.Draw(m_surface.Canvas);
        byte[] pixels = Pixels(m_surface);
        Assert.Equal(Uncached(m_surface.PeekPixels().Info), pixels);
        return pixels;
    }

    private static byte[] Uncached(SKImageInfo info)
    {
        using var bitmap = new SKBitmap(info.WithSize(info.Width, info.Height));
        using (var canvas = new SKCanvas(bitmap))
        using (var painter = new FramePainter(RenderWorld.current))
        {
            canvas.Clear(SKColors.Yellow);
            painter.Paint(canvas, SKRect.Create(info.Width, info.Height), new Vector2(Screen.width, Screen.height));
        }

        return bitmap.Bytes;
    }

    private static byte[] Pixels(SKSurface surface)
    {
        using SKPixmap pixels = surface.PeekPixels();
        return pixels.GetPixelSpan().ToArray();
    }
}
