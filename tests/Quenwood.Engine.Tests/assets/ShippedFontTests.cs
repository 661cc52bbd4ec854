/*
 * Loads each shipped face by its asset name and checks that it covers a sample of accented
 * letters, punctuation and the euro sign.
 */
using Quenwood.Engine.Canvas;

namespace Quenwood.Engine.Tests;

public sealed class ShippedFontTests
{
    [Theory]
    [InlineData("regular")]
    [InlineData("semibold")]
    [InlineData("bold")]
    public void EachFaceCanWriteAccentedText(string face)
    {
        using var runtime = new Runtime();

        Assert.True(Assets.Load<Font>(face).Covers("Café ¿ß ñ œ ã ì €…"));
    }
}
