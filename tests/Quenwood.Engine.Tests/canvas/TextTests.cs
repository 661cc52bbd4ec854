/*
 * Checks line breaking, shrinking to fit and the drawing of outlined text. The first test drives
 * TextRun directly, without a label. The others place a TextLabel on the canvas and read its drawn
 * size, flags or pixels after a change.
 */
using Quenwood.Engine.Canvas;
using CsCheck;

namespace Quenwood.Engine.Tests.Canvas;

public sealed class TextTests : CanvasTest
{
    /// <summary>
    /// Widths are in ems. A feed belongs to no line, while a space or hyphen stays at the end of
    /// its line. A word is cut only when a whole line cannot hold it, and a line takes at least one
    /// character, even at 0.1, without splitting the emoji's two chars.
    /// </summary>
    [Theory]
    [InlineData("one two three", 7.2f, "one two three")]
    [InlineData("one two three", 4, "one two |three")]
    [InlineData("a\n\nb", 9, "a||b")]
    [InlineData("well-known", 4, "well-|known")]
    [InlineData("so abcdefghij", 2.3f, "so |abcd|efgh|ij")]
    [InlineData("a😀b", 0.1f, "a|😀|b")]
    public void LinesBreakAtFeedsSpacesAndHyphensAndOnlyThenInsideAWord(string text, float ems, string expected)
    {
        var (run, lines) = (new TextRun(), new List<TextLine>());
        run.Set(text, font: null);
        run.Break(ems, lines);

        Assert.Equal(expected, string.Join('|', lines.Select(line => text[line.start..line.end])));
    }

    [Fact]
    public void ALabelThatGetsTheSizeItAsksForNeitherShrinksNorOverflows()
    {
        var label = Add(new TextLabel { style = Style(37, minScale: 0.5f) }, default);
        label.sceneObject.AddComponent(new SizeFitter { width = true, height = true, maxWidth = 300 });

        // Words may be empty or hold spaces, so runs of spaces and blank texts are tried too. One
        // thread is needed because the samples share one label.
        Gen.String[Gen.Char["iWé "], 0, 6].Array[1, 12].Select(words => string.Join(' ', words)).Sample(
            text =>
            {
                label.text = text;
                Layouts.Settle();
                Assert.Equal((37, false), (label.drawnSize, label.isOverflowing));
            },
            threads: 1);
    }

    [Fact]
    public void TextShrinksRatherThanCutAWordAndReportsWhatItCannotShow()
    {
        var label = Add(new TextLabel { style = Style(40, minScale: 0.5f), text = "Einstellungen" }, new Rect(0, 0, 200, 200));
        Assert.InRange(label.drawnSize, 25, 35);
        Assert.Equal((1, false, false), (label.lineCount, label.isOverflowing, label.lacksGlyphs));

        // Shrinking stops at 40 * 0.5 = 20. The word is still too wide there, so the label reports
        // the overflow.
        label.rectangle.size = new Vector2(100, 200);
        Assert.Equal((20, true), (label.drawnSize, label.isOverflowing));

        // A character the font cannot draw is reported apart from overflow, which must clear with
        // the new text.
        label.text = "茶\n";
        Assert.Equal((false, true), (label.isOverflowing, label.lacksGlyphs));
    }

    [Fact]
    public void AnOutlineLiesBehindTheLettersAndDoesNotShowThroughAFade()
    {
        var style = Style(300);
        (style.outline, style.outlineColor, style.color) = (0.1f, new Color(1, 0, 0), new Color(0, 1, 0));
        Add(new Image { color = Color.black }, new Rect(0, 0, 400, 400));
        var label = Add(new TextLabel { style = style, text = "I" }, new Rect(0, 0, 400, 400));
        AssertPixel(215, 200, style.color);
        AssertPixel(240, 200, style.outlineColor);

        // The fade has to apply to letter and outline as one picture. Blended one after the other
        // at half strength, the red would show through the letter as (0.25, 0.5, 0).
        label.alpha = 0.5f;
        AssertPixel(215, 200, new Color(0, 0.5f, 0));
        AssertPixel(240, 200, new Color(0.5f, 0, 0));
    }
}
