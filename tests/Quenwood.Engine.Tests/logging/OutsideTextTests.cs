/*
 * Checks that a long text is cut for the log and says how much was dropped.
 */
namespace Quenwood.Engine.Tests.Logging;

/// <summary>Outside texts cut for the log.</summary>
public sealed class OutsideTextTests
{
    [Fact]
    public void AShortTextStaysWholeAndALongOneIsCutToItsStartWithTheCountLeftOut()
    {
        Assert.Equal("", OutsideText.ForLog(null));
        var limit = new string('a', OutsideText.MaxLoggedLength);
        // A text exactly at the limit comes back as the same instance, without a copy.
        Assert.Same(limit, OutsideText.ForLog(limit));

        var banner = "554 " + new string('x', 50 << 20);
        var cut = OutsideText.ForLog(banner);
        Assert.StartsWith("554 xxx", cut, StringComparison.Ordinal);
        Assert.EndsWith($"… ({banner.Length - OutsideText.MaxLoggedLength} more characters)", cut, StringComparison.Ordinal);
        Assert.True(cut.Length < OutsideText.MaxLoggedLength + 40);

        // The emoji takes two chars and straddles the limit, so a plain cut would leave half of
        // it.
        var pair = new string('a', OutsideText.MaxLoggedLength - 1) + "😀" + "tail";
        Assert.DoesNotContain('\uD83D', OutsideText.ForLog(pair));
    }
}
