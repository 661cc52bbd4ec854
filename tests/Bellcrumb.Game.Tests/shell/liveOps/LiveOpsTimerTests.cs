using Quenwood.Bexhold.Shell;

namespace Bellcrumb.Game.Tests.Shell;

/// <summary>The countdown of a live event's phase: days and hours from a day on, hours and minutes below it, rounded up.</summary>
public sealed class LiveOpsTimerTests
{
    [Theory]
    [InlineData("1.01:10:00", "1d 2h")]
    [InlineData("3.00:00:00", "3d 0h")]
    [InlineData("1.00:00:00", "1d 0h")]
    [InlineData("05:06:01", "5h 7m")]
    [InlineData("00:00:01", "0h 1m")]
    [InlineData("23:58:30", "23h 59m")]
    [InlineData("23:59:30", "1d 0h")]
    [InlineData("23:59:59.5", "1d 0h")]
    [InlineData("00:00:00", "0h 0m")]
    [InlineData("-00:05:00", "0h 0m")]
    public void TheTimeLeftReadsAsDaysAndHoursOrHoursAndMinutes(string left, string shown) =>
        Assert.Equal(shown, LiveOpsTimer.Format(TimeSpan.Parse(left, System.Globalization.CultureInfo.InvariantCulture)));
}
