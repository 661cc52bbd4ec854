/*
 * Checks the developer menu: the options it lists, how they fall back when the game behind them is
 * absent, and the texts it builds for a report. The first tests read a DevMenuConfig through
 * DebugOption.Of, as a panel would, and the others call its members directly. The report tests set
 * up their own runtime, and what they expect depends on what was logged or locked before the
 * report is built.
 */
using System.Text;
using Quenwood.Bexhold.Debug;
using Quenwood.Bexhold.Gameplay;

namespace Bellcrumb.Game.Tests.Debug;

public sealed class DevMenuConfigTests
{
    private const string DeviceId = "0f1e2d3c4b5a69788796a5b4c3d2e1f0";

    [Fact]
    public void ThePanelListsTheOptionsUnderTheirCategoriesAndNames()
    {
        var options = DebugOption.Of(new DevMenuConfig());
        // Distinct keeps the first of each category, so this is the order in which the categories
        // first appear, not a sorted one.
        Assert.Equal(
            [
                "Currency", "Progression", "Other", "Performance", "UI Safe Area", "AB Tests", "Behaviour", "Environment",
                "Bundle id", "Content Delivery: Asset Bundle", "Content Delivery: CMS", "Utils", "Gameplay",
            ],
            options.Select(static option => option.category).Distinct());
        Assert.Equal(
            ["Disable Tiles", "Disable Items", "Disable Characters"],
            options.Where(static option => option.category == "Performance").Select(static option => option.name));
        // The buttons are listed across all categories in the order of the options, so moving one
        // in the menu changes this list.
        Assert.Equal(
            ["Chat Selector", "Backend Debug Menu", "Crash", "Reset Model", "Reload Meta", "PT8 Reset", "Advance Tip Jar",
                "Win Round", "Fail Round", "Log Moves As Exception", "Send Log Report"],
            options.Where(static option => option.kind == DebugOptionKind.Button).Select(static option => option.name));
        Assert.Equal(100, options.Single(static option => option.name == "Currency Coins").step);
        Assert.Equal(DebugOptionKind.ReadOnlyToggle, options.Single(static option => option.name == "Cms Download Active").kind);
    }

    [Fact]
    public void WithNothingToActOnEveryOptionFallsBackAndNoneThrows()
    {
        using var runtime = new Runtime();
        using var log = new LogCapture();
        var options = DebugOption.Of(new DevMenuConfig());
        // Buttons are left for the next loop, since they are invoked and not read. "1" is written
        // because number and text options can both take it.
        foreach (var option in options.Where(static option => option.kind != DebugOptionKind.Button))
        {
            option.ReadText();
            if (option.kind is DebugOptionKind.Number or DebugOptionKind.Text)
                option.WriteText("1");
        }

        // Send Log Report is the one button that is not pressed here.
        foreach (var option in options.Where(static option => option.kind == DebugOptionKind.Button && option.name != "Send Log Report"))
            option.Invoke();
        // Gives work that a button put off until a later frame the time to run before the error
        // log is checked.
        runtime.StepSeconds(2);

        string Shown(string name) => options.Single(option => option.name == name).ReadText();
        Assert.Equal(DevMenuConfig.ERROR, Shown("Current Environment"));
        Assert.Equal(DevMenuConfig.ERROR, Shown("Install Date"));
        Assert.Equal(DevMenuConfig.ERROR, Shown("Active Cms Version"));
        Assert.Equal("None", Shown("Cms Pending State"));
        Assert.Equal("No starCost AB Test Active", Shown("Star Cost"));
        Assert.Equal("-1", Shown("Progression Level"));
        Assert.Empty(log.errors);
    }

    [Fact]
    public void TheAutoLoaderSwitchesOverAtEveryWriteWhateverTheValueWritten()
    {
        using var runtime = new Runtime();
        var config = new DevMenuConfig();

        // Writing false turns it on and writing true turns it off: the write is a switch, and the
        // value is ignored.
        config.IsAutoRunnerActive = false;
        Assert.True(config.IsAutoRunnerActive);
        config.IsAutoRunnerActive = true;
        Assert.False(config.IsAutoRunnerActive);
    }

    /// <summary>
    /// A level below zero counts as zero; otherwise the length is twice the level, so 3 gives six
    /// dashes.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "")]
    [InlineData(1, "--")]
    [InlineData(3, "------")]
    public void AnIndentIsTwoDashesALevel(int count, string indent) => Assert.Equal(indent, DevMenuConfig.GetIndent(count));

    /// <summary>
    /// A plus in the text becomes %2B, so a reader that takes a plus for a blank cannot confuse the
    /// two.
    /// </summary>
    [Fact]
    public void TheMailBodyKeepsBlanksAsPercentTwentyAndNeverAsPlus() =>
        Assert.Equal("a%20b%2Bc%0Ad%26e%3D", DevMenuConfig.MyEscapeURL("a b+c\nd&e="));

    [Fact]
    public void OutsideALevelTheReportIsTheConsoleWithStackTracesOnlyForErrorsAndNoDeviceIdentifier()
    {
        // The identifier is fixed so that a log line can contain it and the report can be seen to
        // mask it.
        using var runtime = new Runtime(new RuntimeOptions
        {
            device = new SimulatedDevice { facts = new DeviceFacts { uniqueIdentifier = DeviceId } },
        });
        // The console has to exist before the first message, or the message would not be in the
        // report; setting it as a service lets the report find it.
        using var console = new DebugConsole();
        runtime.services.Set(console);
        EngineLog.Warning("careful");
        EngineLog.Information("PF login - Found saved device id: " + DeviceId);
        EngineLog.Error("broken");
        Exception thrown;
        try
        {
            // Really thrown, because an exception has no stack trace until then.
            throw new InvalidOperationException("thrown");
        }
        catch (InvalidOperationException exception)
        {
            thrown = exception;
            EngineLog.Exception(exception);
        }

        // Each error is followed by its stack trace and a blank line. "broken" has no trace, which
        // leaves its place empty and gives three line breaks in a row. The exception's own text
        // already includes its trace, so that trace appears twice. The identifier is replaced by
        // ****.
        Assert.Equal(
            "\nConsole Log:\n:: careful\n:: PF login - Found saved device id: ****\n:: broken\n\n\n"
            + $":: {thrown}\n{thrown.StackTrace}\n\n",
            new DevMenuConfig().BuildLogReport());
    }

    [Fact]
    public void ALockedRootMoveListsItsOwnersOneLevelDeeperThanItsLockLine()
    {
        using var runtime = new Runtime();
        var contexts = new Contexts();
        var move = contexts.playerMove.CreateEntity();
        move.isRoot = true;
        // One move can be locked by several owners at once, and the report keeps them in the order
        // of locking.
        foreach (var owner in new[] { "first", "second", "third" })
            move.Lock(owner);

        var report = new StringBuilder();
        new DevMenuConfig().RecursiveMovesActionLog(move, report, 0);
        var lines = report.ToString().Split('\n');
        Assert.StartsWith($"PlayerMoveEntity {move.creationIndex} | ROOT | LOCKED | ", lines[0]);
        // The move is at level 0, its lock line at level 1 with two dashes, and the owners at
        // level 2 with four. The last empty entry comes from splitting after the final line break.
        Assert.Equal(["--LOCKS (3)", "----first", "----second", "----third", ""], lines[1..]);

        report.Clear();
        // This move has never been locked, so a line saying so takes the place of the list,
        // indented by the level passed in.
        new DevMenuConfig().LogLockList(contexts.playerMove.CreateEntity(), report, 1);
        Assert.Equal("--unable to retrieve locks\n", report.ToString());
    }
}
