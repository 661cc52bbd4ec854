using Quenwood.Bexhold.Shell;

namespace Bellcrumb.Game.Tests.Shell;

public sealed class AddressablesContentVersionTests
{
    [Theory]
    [InlineData("1.2.3.4-beta", "1.2.3.4-beta")]
    [InlineData("2.0.0", "2.0.0.0")]
    [InlineData("3.1.0.12", "3.1.0.12")]
    [InlineData("", "0.0.0.0")]
    [InlineData(null, "0.0.0.0")]
    public void ReadsAndPrintsTheFourNumbersAndTheLabel(string? text, string printed) =>
        Assert.Equal(printed, new AddressablesContentVersion(text).ToString());

    [Theory]
    [InlineData("1.2.3.4", "1.2.3.5", -1)]
    [InlineData("1.2.3.4", "1.3.0.0", -1)]
    [InlineData("2.0.0.0", "1.9.9.9", 1)]
    [InlineData("1.2.3.4-a", "1.2.3.4-b", 0)]
    public void OrdersByTheNumbersAloneInTurn(string left, string right, int order)
    {
        var a = new AddressablesContentVersion(left);
        var b = new AddressablesContentVersion(right);

        Assert.Equal(order, a.CompareTo(b));
        Assert.Equal(order < 0, a < b);
        Assert.Equal(order > 0, a > b);
        Assert.Equal(order == 0, a == b);
        Assert.Equal(order <= 0, a <= b);
    }

    [Fact]
    public void AnyVersionIsLargerThanAMissingOne() => Assert.Equal(1, new AddressablesContentVersion("0.0.0.0").CompareTo(null));
}
