using System.CommandLine;

namespace Bellcrumb.Desktop;

/// <summary>What the command line asks of the host.</summary>
/// <param name="gameArguments">Everything that the host does not know, in order.</param>
/// <param name="hasDebugPanel">The tester's panel, which F1 opens; it sets currencies and wipes saves, so it is off unless asked for.</param>
/// <param name="isTemporaryDataFolder">Whether the data folder was made for this run alone, and goes with it.</param>
/// <param name="reportsTitle">Whether to print a line once the title is first on screen, for timing the start.</param>
internal sealed record LaunchOptions(
    string dataFolder,
    bool isHeadless,
    bool isBatchMode,
    bool hasDebugPanel,
    IReadOnlyList<string> gameArguments,
    bool isTemporaryDataFolder = false,
    bool reportsTitle = false)
{
    /// <summary>Runs the game with the options read, or prints the help or the mistake; answers the exit code.</summary>
    public static int Parse(string[] arguments, ApplicationFacts game, Func<LaunchOptions, int> run)
    {
        var dataFolder = new Option<string>("--data-dir")
        {
            Description = "Keep saves, preferences and the log in this folder.",
            HelpName = "DIR",
        };
        var headless = new Option<bool>("--headless") { Description = "Run as fast as possible, with no window and no sound." };
        var batch = new Option<bool>("--batch") { Description = "Like --headless, and the game leaves out its interface." };
        var debugPanel = new Option<bool>("--debug-panel") { Description = "Add the testers' debug panel, which F1 opens." };
        var reportTitle = new Option<bool>("--report-title")
        {
            Description = "Print a line when the title is first on screen.",
            Hidden = true,
        };
        var levels = new Option<string>("-levels")
        {
            Description = "Let the game play these levels by itself, as FROM_TO or one number, print how each run ended, and quit; "
                + "without --data-dir in a folder of its own, so that no life of the player's is spent.",
            HelpName = "FROM_TO",
        };
        var playsPerLevel = new Option<string>("-playsPerLevel")
        {
            Description = "With -levels: how many times to play each level (once unless more are asked for).",
            HelpName = "COUNT",
        };

        var command = new RootCommand($"{game.productName}. Any other arguments are passed to the game.")
        {
            Options = { dataFolder, headless, batch, debugPanel, reportTitle, levels, playsPerLevel },
            TreatUnmatchedTokensAsErrors = false,
        };
        command.SetAction(result =>
        {
            // The game reads the level tester's options itself, so they are handed on as they were given.
            var gameArguments = new List<string>();
            if (result.GetValue(levels) is { } range)
                gameArguments.AddRange([levels.Name, range]);
            if (result.GetValue(playsPerLevel) is { } plays)
                gameArguments.AddRange([playsPerLevel.Name, plays]);
            gameArguments.AddRange(result.UnmatchedTokens);

            var folder = result.GetValue(dataFolder);
            var isTemporary = folder == null && result.GetValue(levels) != null;
            if (isTemporary)
                folder = Directory.CreateTempSubdirectory($"{game.productName}-levels-").FullName;

            return run(new LaunchOptions(
                Path.GetFullPath(folder ?? UserDataFolder(game)),
                result.GetValue(headless) || result.GetValue(batch),
                result.GetValue(batch),
                result.GetValue(debugPanel),
                gameArguments,
                isTemporary,
                result.GetValue(reportTitle)));
        });

        // The game's own options have one dash and many letters, which must not be read as a bundle of short ones.
        return command.Parse(arguments, new ParserConfiguration { EnablePosixBundling = false }).Invoke();
    }

    private static string UserDataFolder(ApplicationFacts game) => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        game.companyName,
        game.productName);
}
