/*
 * Feeds an AnimatedLayerElement and its animator, written as authored text, to the inherited
 * rejection check, with one flaw per case and the complaint it must raise.
 */
using QuenwoodShared.UI;

namespace Bellcrumb.ContentBuilder.Tests;

public sealed class AnimatedElementRuleTests : AnimationBench
{
    private const string Hidden = "Hidden: { behaviours: UiElementHideNotifier }";
    private const string Shown = "Shown: { behaviours: UiElementShowNotifier }";

    /// <summary>
    /// xUnit builds the class anew for each case, so this runs before every one.
    /// </summary>
    public AnimatedElementRuleTests() => AuthoredTypes.Include(typeof(AnimatedLayerElement).Assembly);

    /// <summary>
    /// The last case has both states and a bool; the alias gives the child the same animator, so
    /// only the place differs.
    /// </summary>
    [Theory]
    [InlineData(".", "Show: bool", Hidden, "needs a UiElementShowNotifier")]
    [InlineData(".", "Show: bool", Shown, "needs a UiElementHideNotifier")]
    [InlineData(".", "Show: trigger", $"{Hidden}, {Shown}", "needs the parameter 'Show: bool'")]
    [InlineData("./Child", "Show: bool", $"{Hidden}, {Shown}", "own object")]
    public void AnAnimatorThatWouldHangItsElementIsRejected(string place, string parameter, string states, string complaint) =>
        AssertRejected(
            $$"""
            Animator: &animator { controller: { parameters: { {{parameter}} }, states: { {{states}} } } }
            AnimatedLayerElement: { animator: {{place}} }
            ./Child: { Animator: *animator }
            """,
            complaint);
}
