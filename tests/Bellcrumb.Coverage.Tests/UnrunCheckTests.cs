/*
 * Sets up seven methods in four types, some of them marked as run, and compares them with lists of
 * what never runs. The constructor fills m_methods and m_ran through Method, and Check writes a
 * list to the temporary file, reads it back and makes the UnrunCheck. The tests then look at its
 * results: partlyRun for whole-type entries that hold run methods, reached for entries that cover
 * nothing unrun, unlisted for what the list lacks, and agrees for the verdict. One test also
 * applies the check to the list and writes the file again.
 */
namespace Bellcrumb.Coverage.Tests;

/// <summary>The list of what play never runs held against a small measure: which entries stand, and what the list lacks.</summary>
public sealed class UnrunCheckTests : IDisposable
{
    private readonly string m_path = Path.GetTempFileName();
    private readonly List<GameMethod> m_methods = [];
    /// <summary>
    /// Holds method keys such as "Shelf.Fill", without the folder, so two types of one name in
    /// different folders would share a key here.
    /// </summary>
    private readonly HashSet<string> m_ran = [];

    public UnrunCheckTests()
    {
        // The shelf is half run; nothing makes the ghost; the panel's folder is the testers'.
        Method("meta", "Shelf", "Fill", ran: true);
        Method("meta", "Shelf", "Dust");
        Method("meta", "Shelf", "Tilt");
        Method("meta", "Ghost", "Haunt");
        Method("meta", "Ghost", "Fade");
        Method("debug", "Panel", "Open", file: "src/Bellcrumb.Game/debug/panel/Panel.cs");
        Method("meta", "Lamp", "Glow", ran: true);
    }

    /// <summary>
    /// GetTempFileName creates the file at once, so it has to be deleted even if a test wrote
    /// nothing.
    /// </summary>
    public void Dispose() => File.Delete(m_path);

    [Fact]
    public void A_whole_type_entry_stands_only_for_a_type_none_of_whose_methods_ran()
    {
        var check = Check(
            """
            never run:
              meta:
                Shelf.*: no template names this type
                Ghost.*: no template names this type
              debug:
                panel/: the testers' panel
            """);

        // Shelf.* fails because Fill ran: the count is 1, and Dust and Tilt are the methods left
        // to be listed.
        var (folder, entry, ran, unrun) = Assert.Single(check.partlyRun);
        Assert.Equal(("meta", "Shelf.*", 1), (folder, entry, ran));
        Assert.Equal(["Shelf.Dust", "Shelf.Tilt"], unrun.Select(static method => method.key));
        // A half-run type's entry is kept out of reached, and its uncovered methods are not
        // counted as unlisted, but the list still does not agree.
        Assert.Empty(check.reached);
        Assert.Empty(check.unlisted);
        Assert.False(check.agrees);

        // The half-run type's methods have no reason; the others keep theirs.
        Assert.Equal(
            ["Shelf.Dust -", "Shelf.Tilt -", "Ghost.Haunt no template names this type", "Ghost.Fade no template names this type", "Panel.Open the testers' panel"],
            check.neverRun.Select(static each => $"{each.method.key} {each.found?.reason ?? "-"}"));
    }

    [Fact]
    public void Lines_of_their_own_for_the_unrun_methods_of_a_half_run_type_make_the_list_agree()
    {
        var check = Check(
            """
            never run:
              meta:
                Shelf.Dust: a failure that no run met
                Shelf.Tilt: a failure that no run met
                Ghost.*: no template names this type
              debug:
                panel/: the testers' panel
            """);
        Assert.True(check.agrees);
    }

    /// <summary>
    /// The list around the entry is complete, so the extra line is the one thing to report. An
    /// entry for an unknown type lands in reached just like one whose methods ran.
    /// </summary>
    [Theory]
    [InlineData("Lamp.*", "an entry for a type that all ran")]
    [InlineData("Lamp.Glow", "an entry for a method that ran")]
    [InlineData("Candle.*", "an entry that names nothing")]
    [InlineData("Shelf.Fill", "an entry for the run method of a half-run type")]
    public void An_entry_that_covers_nothing_unrun_is_reported(string entry, string why)
    {
        var check = Check(
            $"""
            never run:
              meta:
                Shelf.Dust: a failure that no run met
                Shelf.Tilt: a failure that no run met
                Ghost.*: no template names this type
                {entry}: {why}
              debug:
                panel/: the testers' panel
            """);
        Assert.Equal([("meta", entry)], check.reached);
        Assert.Empty(check.partlyRun);
    }

    [Fact]
    public void Writing_the_list_gives_each_method_that_nothing_truly_covers_a_line_to_be_judged()
    {
        // Shelf.* is half run, Lamp.Glow ran, and Ghost has no entry. Only Panel.* truly covers
        // something.
        File.WriteAllText(m_path,
            """
            # what play never runs
            never run:
              meta:
                Shelf.*: no template names this type
                Lamp.Glow: kept for later
              debug:
                Panel.*: the testers' panel
            """);
        var list = UnrunList.Read(m_path);
        var check = new UnrunCheck(list, m_methods, method => m_ran.Contains(method.key));
        check.Apply(list, "not yet judged");
        // Header is evaluated before Write starts, so it reads the comment from the old file
        // before that is replaced.
        list.Write(m_path, UnrunList.Header(m_path));

        // Panel.* keeps its reason, the two bad entries are gone, and the four uncovered methods
        // get the given text. Folders and entries come out sorted, so Fade stands before Haunt
        // although it was added later. Line endings are set to "\n" so that the comparison does
        // not depend on how this source was checked out.
        Assert.Equal(
            """
            # what play never runs
            never run:
              debug:
                "Panel.*": "the testers' panel"
              meta:
                Ghost.Fade: not yet judged
                Ghost.Haunt: not yet judged
                Shelf.Dust: not yet judged
                Shelf.Tilt: not yet judged

            """.ReplaceLineEndings("\n"),
            File.ReadAllText(m_path));
        // The rewritten list agrees although four reasons are still unjudged: the check looks at
        // what is covered, not at the wording.
        Assert.True(new UnrunCheck(UnrunList.Read(m_path), m_methods, method => m_ran.Contains(method.key)).agrees);
    }

    private UnrunCheck Check(string list)
    {
        File.WriteAllText(m_path, list);
        return new UnrunCheck(UnrunList.Read(m_path), m_methods, method => m_ran.Contains(method.key));
    }

    private void Method(string folder, string type, string name, bool ran = false, string? file = null)
    {
        var method = new GameMethod(folder, type, name);
        // The number grows with the methods already added, so each gets a line of its own: 10, 11,
        // 12 and so on. The file matters for folder entries such as panel/, which is why Panel
        // gives its own path.
        method.lines.Add((file ?? $"src/Bellcrumb.Game/{folder}/{type}.cs", 10 + m_methods.Count));
        m_methods.Add(method);
        if (ran)
            m_ran.Add(method.key);
    }
}
