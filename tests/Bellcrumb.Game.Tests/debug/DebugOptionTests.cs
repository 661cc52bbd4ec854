/*
 * Checks how marked members of an object become debug options: their names, order, kinds and
 * steps, and how an option reads, writes, steps or invokes its member. DebugOption.Of builds the
 * options from a Fixture, and they act on that same instance, so the tests change an option and
 * then look at the fixture.
 */
using Quenwood.Bexhold.Debug;

namespace Bellcrumb.Game.Tests.Debug;

public sealed class DebugOptionTests
{
    /// <summary>
    /// A capital after a small letter starts a word, and so does a digit after one, but "PT8" stays
    /// whole because its digit follows a capital.
    /// </summary>
    [Theory]
    [InlineData("CurrencyCoins", "Currency Coins")]
    [InlineData("PreLevelBooster1", "Pre Level Booster 1")]
    [InlineData("PT8Reset", "PT8 Reset")]
    [InlineData("safeAreaLeft", "Safe Area Left")]
    [InlineData("ActiveCmsVersion", "Active Cms Version")]
    [InlineData("LogMovesAsException", "Log Moves As Exception")]
    public void AMemberWithoutADisplayNameReadsAsWords(string member, string shown) =>
        Assert.Equal(shown, DebugOption.Present(member));

    [Fact]
    public void FieldsComeBeforeButtonsInDeclarationOrderAndTheirKindsFollowTheirTypes()
    {
        var options = DebugOption.Of(new Fixture());
        // Categories are not gathered together: A and B alternate as the members do. A property
        // without a setter gives a read-only kind. Without a step of its own a whole number would
        // have none shown here, while a float moves by 0.1.
        Assert.Equal(
            [
                "A/Whole/Number/5", "A/Real/Decimal/0.1", "B/Switch/Toggle/1", "B/Fixed Switch/ReadOnlyToggle/1",
                "A/Words/Text/1", "B/Fact/ReadOnlyText/1", "B/Press me/Button/0",
            ],
            options.Select(static option => $"{option.category}/{option.name}/{option.kind}/{option.step}"));
    }

    [Fact]
    public void NumbersStepAndTakeOnlyTextThatIsANumber()
    {
        var fixture = new Fixture();
        var options = DebugOption.Of(fixture);
        var whole = options.Single(static option => option.name == "Whole");
        var real = options.Single(static option => option.name == "Real");

        // The argument counts steps, not units: -2 steps of 5 take 0 to -10.
        whole.Step(-2);
        Assert.Equal(-10, fixture.Whole);
        Assert.False(whole.WriteText("two"));
        Assert.False(whole.WriteText("2.5"));
        // Blanks around the number are accepted. The refused texts above return false instead of
        // throwing.
        Assert.True(whole.WriteText(" 42 "));
        Assert.Equal(42, fixture.Whole);

        real.Step(3);
        // Three steps of 0.1 need not add up to exactly 0.3 in a float, so four decimals are
        // compared.
        Assert.Equal(0.3f, fixture.Real, 4);
        Assert.Equal("0.3", real.ReadText());
        Assert.False(real.WriteText("fast"));

        // Single also proves that the marked method with a parameter did not become a second
        // button.
        options.Single(static option => option.kind == DebugOptionKind.Button).Invoke();
        Assert.Equal(1, fixture.presses);
    }

    /// <summary>
    /// The order test depends on the order of these members, so a marked member added here changes
    /// its expected list.
    /// </summary>
    private sealed class Fixture
    {
        public int presses;

        [DebugOption("A", step = 5)]
        public int Whole { get; set; }

        [DebugOption("A")]
        public float Real { get; set; }

        [DebugOption("B")]
        public bool Switch { get; set; }

        [DebugOption("B", displayName = "Fixed Switch")]
        public bool Locked => true;

        [DebugOption("A")]
        public string Words { get; set; } = "";

        [DebugOption("B")]
        public string Fact => "known";

        public int NotShown { get; set; }

        [DebugOption("B", displayName = "Press me")]
        public void Press() => presses++;

        /// <summary>
        /// Marked, yet left out of the options because it takes a parameter.
        /// </summary>
        [DebugOption("B")]
        public void TakesAnArgument(int value) => presses += value;
    }
}
