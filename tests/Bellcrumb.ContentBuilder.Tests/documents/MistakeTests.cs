/*
 * Runs short YAML documents with one mistake each through the real build and checks that the error
 * names the right place and gives useful advice. Every case goes through a Workshop, which writes
 * the sources to a temporary folder, builds them and returns the problems as text. The sample
 * components that the documents use, such as Card, Oven and Counter, are declared in this test
 * assembly. Positions are line and column, both counted from 1.
 */
namespace Bellcrumb.ContentBuilder.Tests;

public sealed class MistakeTests : IDisposable
{
    private readonly Workshop m_workshop = new();

    public void Dispose() => m_workshop.Dispose();

    /// <summary>
    /// The column points at whatever is wrong. In "Card: { txt: a }" the unknown key starts at
    /// column 9, while in "Card: { size: big }" the key is fine and its value starts at column 15.
    /// The last case gives only "(" because it leaves open where the YAML parser gives up.
    /// </summary>
    [Theory]
    [InlineData("Ovn:", "(1,1)", "did you mean 'Oven'?")]
    [InlineData("Card: { txt: a }", "(1,9)", "did you mean 'text'?")]
    [InlineData("Card: { size: big }", "(1,15)", "expected a whole number")]
    [InlineData("Card: [a, 1, 2]", "(1,7)", "at most [text, size]")]
    [InlineData("Cake: { toppings: nut }", "(1,19)", "did you mean 'Nuts'?")]
    [InlineData("Cake: { glazes: whit }", "(1,17)", "did you mean 'white'?")]
    [InlineData("Cake: { rise: [[1, 0], [0, 1]] }", "(1,15)", "in order of time")]
    [InlineData("Card: { filling: { spoons: 1 } }", "(1,18)", "Custard, Jam")]
    [InlineData("Card: { filling: { type: Oven } }", "(1,26)", "no Filling called 'Oven'")]
    [InlineData("Counter: { card: ./Lid }", "(1,18)", "'subject' has no child 'Lid'")]
    [InlineData("Counter: { card: . }", "(1,18)", "'subject' has no Card")]
    [InlineData("Counter: { place: .. }", "(1,19)", "climbs above")]
    [InlineData("Counter: { card: plain }", "(1,18)", "'plain' has no Card")]
    [InlineData("Counter: { icon: plain }", "(1,18)", "is a SceneObject, but a Sprite")]
    [InlineData("Counter: { later: plan }", "(1,19)", "did you mean 'plain'?")]
    [InlineData("Counter: { later: probe }", "(1,19)", "does not ship")]
    [InlineData("Counter: { recipe: { card: . } }", "(1,28)", "shared between instances")]
    [InlineData("Baker:", "(1,1)", "Baker needs 'oven'")]
    [InlineData("Baker: { oven: ./Gone }", "(1,16)", "no child 'Gone'")]
    [InlineData("Oven:\nSwitch: { onPress: Opne }", "(2,20)", "did you mean 'Open'?")]
    [InlineData("Oven:\nSwitch: { onPress: Shelf }", "(2,20)", "can take the call 'Shelf'")]
    [InlineData("Oven:\nSwitch: { onPress: Shelf(top) }", "(2,20)", "expected a whole number")]
    [InlineData("Oven:\n  degrees: 400", "(2,12)", "too hot")]
    [InlineData("children: {}", "(1,1)", "children are './Name' keys")]
    [InlineData("./Lid/Knob:", "(1,1)", "no child 'Lid'")]
    [InlineData("Oven: remove", "(1,1)", "no inherited Oven")]
    [InlineData("extends: plan", "(1,10)", "did you mean 'plain'?")]
    [InlineData("extends: probe", "(1,10)", "does not ship")]
    [InlineData("./Again: { extends: subject }", "(1,21)", "in a circle")]
    [InlineData("Oven:\nOven:", "(2,1)", "already given on line 1")]
    [InlineData("Card: { text: a\nOven:", "(", "not valid YAML")]
    public void AMistakeGivesOneErrorWhereItWasWritten(string yaml, string place, string advice)
    {
        // The two neighbours serve the cases that refer to another template: 'plain' is shipped
        // but has no components, and 'probe' lies below tests/, so shipped content may not refer
        // to it.
        var errors = m_workshop
            .Write("templates/plain.yaml", "")
            .Write("tests/assets/templates/probe.yaml", "")
            .Write("templates/subject.yaml", yaml)
            .BuildForErrors();

        // Exactly one error is allowed, so a mistake must not set off further errors elsewhere.
        var error = Assert.Single(errors);
        Assert.StartsWith($"assets/templates/subject.yaml{place}", error);
        Assert.Contains(advice, error);
    }

    [Fact]
    public void AllMistakesComeAtOnceAndAnInheritedOneOnlyOnce()
    {
        // Both 'first' and 'second' inherit the mistakes of 'base', which must still be reported
        // once, at the place in base.yaml where they were written.
        var errors = m_workshop
            .Write("art/broken.svg", "<svg>\n<g></svg>")
            .Write("data/untyped.yaml", "minutes: 1")
            .Write("template/stray.yaml", "")
            .Write("templates/base.yaml", "Card: { size: x, colour: red }\nNothing:")
            .Write("templates/first.yaml", "extends: base")
            .Write("templates/second.yaml", "extends: base")
            .BuildForErrors();

        // Equal compares the order too, so errors are expected sorted by file and then by
        // position. In base.yaml the bad size value stands at column 15 and the unknown key
        // 'colour' at column 18.
        string[] places =
        [
            "assets/art/broken.svg(2,6)",
            "assets/data/untyped.yaml(1,1)",
            "assets/template/stray.yaml(1,1)",
            "assets/templates/base.yaml(1,15)",
            "assets/templates/base.yaml(1,18)",
            "assets/templates/base.yaml(2,1)",
        ];
        // Keeps the part before ": error: ", which is the file and position, so the wording is
        // left open.
        Assert.Equal(places, errors.Select(error => error.Split(": error: ")[0]));
    }
}
