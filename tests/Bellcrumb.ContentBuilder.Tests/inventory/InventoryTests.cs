/*
 * Checks the inventory that fails a build when shipped content leaves a field, kind, animator part
 * or animator name in code unreached, unless unreached.yaml lists it with a reason. The
 * constructor stocks a bell template and an animator that has both used and unused parts. The main
 * test goes through the whole cycle: collect the errors, write them into the list, build without
 * problems, then author a missing card and see its entry refused. Bell, at the end, is the game
 * code whose animator names are looked for.
 */
using System.Text.RegularExpressions;
using Quenwood.Engine.Animation;

namespace Bellcrumb.ContentBuilder.Tests.Inventory;

public sealed partial class InventoryTests : IDisposable
{
    /// <summary>
    /// Lies directly below assets/, and is not written by the constructor, so each test starts
    /// without a list.
    /// </summary>
    private const string List = "unreached.yaml";

    private readonly Workshop m_workshop = new()
    {
        steps = [new DocumentStep(), new InventoryStep(typeof(InventoryTests).Assembly), new CheckStep()],
    };

    /// <summary>
    /// Ring is used by the transition into Rung, and Rung leads on to Idle. Nothing uses the
    /// parameter Unused or leads to Lonely, so those two must turn up as unreached.
    /// </summary>
    public InventoryTests() => m_workshop
        .Write("animators/bell.yaml", """
            parameters: { Ring: trigger, Unused: bool }
            any: { Rung: Ring }
            states:
              Idle:
              Rung: { next: Idle }
              Lonely:
            """)
        .Write("templates/bell.yaml", "Animator: { controller: bell }\nBell: { animator: . }");

    public void Dispose() => m_workshop.Dispose();

    [Fact]
    public void WhatNothingShippedReachesFailsTheBuildUntilItIsListed()
    {
        var errors = m_workshop.BuildForErrors();

        // Unlisted items are reported at the start of the list, even while there is no such file.
        // This also proves that the stocked content has no other mistakes.
        Assert.All(errors, error => Assert.StartsWith($"assets/{List}(1,1): error: the ", error));
        var items = errors.Select(ItemOf).ToList();
        Assert.Contains(("component field", "Bell.card"), items);
        Assert.Contains(("component kind", "Card"), items);
        Assert.DoesNotContain(("component kind", "Bell"), items);
        Assert.Contains(("animator parameter", "bell#Unused"), items);
        Assert.Contains(("animator state", "bell#Lonely"), items);
        Assert.DoesNotContain(items, item => item.name is "bell#Ring" or "bell#Rung" or "bell#Idle" or "Bell.animator");

        // Names that the code hands an animator, however it spells them, and no other texts of the code.
        var named = items.Where(item => item.kind == "animator name in code").Select(item => item.name).ToList();
        // The first argument is the superset, so these three must be among the names found and
        // others may be there too. Ring is not expected here, since the bell's animator declares
        // it.
        Assert.Subset(named.ToHashSet(), new HashSet<string> { "Glow", "Lit", "Shake" });
        Assert.DoesNotContain("Nope", named);

        // Lists everything just reported, with Bell.card as waiting to be authored and the rest as
        // staying unreached, so the next build has nothing left to report.
        m_workshop.Write(List, ListOf(items, waiting: ["Bell.card"]));
        var built = m_workshop.Build();
        Assert.Empty(built.problems);
        // Counts only the waiting item, not those listed as staying unreached.
        Assert.Contains(built.notes, note => note.StartsWith($"content inventory: 1 items are not yet authored", StringComparison.Ordinal));
        // The two parameters are Ring and Unused, of which only Unused is unreached.
        Assert.Contains(built.notes, note => note == $"  animator parameter: 2, 1 unreached");
        // Building again from unchanged sources must repeat the same notes.
        Assert.Equal(built.notes, m_workshop.Build().notes);

        // Gives the bell a card, so the entry for Bell.card in the list no longer holds and has to
        // be taken off.
        m_workshop.Write("templates/bell.yaml", "Animator: { controller: bell }\nBell: { animator: ., card: ./Card }\n./Card: { Card: {} }");
        // Column 5 is where the item's key starts, after the four spaces that ListOf writes. The
        // line depends on the order of the items and is left open.
        Assert.Contains(m_workshop.BuildForErrors(), error => Regex.IsMatch(
            error, @$"^assets/{List}\(\d+,5\): error: the component field 'Bell.card' is reached now, by assets/templates/bell.yaml; take it off"));
    }

    [Fact]
    public void ContentWithMistakesIsNotInventoried()
    {
        m_workshop.Write("templates/broken.yaml", "Bell: { animator: ./Missing }");

        var built = m_workshop.Build();

        // Only the broken template may be named: no problem may point at unreached.yaml, though
        // the bell's unreached items are still unlisted.
        Assert.Equal(["assets/templates/broken.yaml"], built.problems.Select(problem => problem.location.file).Distinct());
        Assert.Contains("content inventory: not taken, since the content has mistakes", built.notes);
    }

    [Theory]
    [InlineData("stays unreached:\n  component feild:\n    Bell.card: why", 2, "did you mean 'component field'")]
    [InlineData("not yet authored:\n  component field:\n    Bell.card: because", 3, "starts 'not yet authored:'")]
    [InlineData("stays unreached:\n  component field:\n    Bell.card: 'not yet authored: a card'", 3, "belongs under 'not yet authored'")]
    [InlineData("stays unreached:\n  component field:\n    Bell.card:", 3, "say in a line why")]
    [InlineData("stays unreached:\n  component field:\n    Bell.bell: why", 3, "there is no component field 'Bell.bell' any longer")]
    [InlineData("later:\n", 1, "no heading 'later'")]
    public void AListThatSaysTooLittleIsRefusedAtItsLine(string list, int line, string advice)
    {
        m_workshop.Write(List, list);

        // The items that these short lists leave out are reported as well, so the test looks for
        // one matching error among several.
        Assert.Contains(m_workshop.BuildForErrors(), error => error.StartsWith($"assets/{List}({line},") && error.Contains(advice));
    }

    /// <summary>
    /// Turns "error: the component field 'Bell.card' ..." into ("component field", "Bell.card"). A
    /// text that does not match gives two empty strings.
    /// </summary>
    private static (string kind, string name) ItemOf(string error)
    {
        var found = ItemPattern().Match(error);
        return (found.Groups[1].Value, found.Groups[2].Value);
    }

    /// <summary>
    /// Writes the list as YAML with three levels: heading, kind, then item and reason. Items whose
    /// name is in waiting go under 'not yet authored' and the others under 'stays unreached'.
    /// </summary>
    private static string ListOf(List<(string kind, string name)> items, string[] waiting)
    {
        string Section(string heading, IEnumerable<(string kind, string name)> chosen, string reason) =>
            $"{heading}:\n" + string.Concat(chosen.GroupBy(item => item.kind).Select(kind =>
                $"  {kind.Key}:\n" + string.Concat(kind.Select(item => $"    \"{item.name}\": \"{reason}\"\n"))));

        // The reasons must suit their headings: one that starts 'not yet authored:' is demanded
        // under that heading and refused under the other.
        return Section("stays unreached", items.Where(item => !waiting.Contains(item.name)), "no bell needs it")
            + Section("not yet authored", items.Where(item => waiting.Contains(item.name)), "not yet authored: the bell's card");
    }

    [GeneratedRegex("error: the (.+?) '(.+?)' ")]
    private static partial Regex ItemPattern();
}

/// <summary>A bell that rings through its animator, as game code does.</summary>
internal sealed class Bell : ScriptComponent
{
    private const string RingParameter = "Ring";

    /// <summary>
    /// The name is hashed here and only the number reaches the animator, so the inventory has to
    /// find the name at the call to Hash.
    /// </summary>
    private static readonly int s_shake = Animator.Hash("Shake");

    [Serialized] public Animator? animator;
    [Serialized] public Card? card;

    /// <summary>
    /// A text that is never handed to an animator, so it must not be counted as an animator name.
    /// </summary>
    public string greeting = "Nope";

    /// <summary>
    /// Hands over names in different ways: a constant, a stored hash, a choice between two texts
    /// passed on through Light, and a literal followed by a call that works out the other argument.
    /// </summary>
    public void Ring(bool loud)
    {
        animator!.SetTrigger(RingParameter);
        animator.SetTrigger(s_shake);
        Light(animator, loud ? "Glow" : RingParameter);
        animator.SetBool("Lit", IsLoud(loud));
    }

    private static void Light(Animator target, string name) => target.SetBool(name, true);

    private static bool IsLoud(bool loud) => loud;
}
