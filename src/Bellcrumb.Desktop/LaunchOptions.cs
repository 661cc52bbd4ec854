using System.CommandLine;

namespace Bellcrumb.Desktop;

/// <summary>What the command line asks of the host.</summary>
/// <param name="gameArguments">Everything that the host does not know, in order.</param>
/// <param name="hasDebugPanel">The tester's panel, which F1 opens; it sets currencies and wipes saves, so it is off unless asked for.</param>
internal sealed record LaunchOptions(
    string dataFolder, bool isHeadless, bool isBatchMode, bool hasDebugPanel, IReadOnlyList<string> gameArguments)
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

        var command = new RootCommand($"{game.productName}. Any other arguments are passed to the game.")
        {
            Options = { dataFolder, headless, batch, debugPanel },
            TreatUnmatchedTokensAsErrors = false,
        };
        command.SetAction(result => run(new LaunchOptions(
            Path.GetFullPath(result.GetValue(dataFolder) ?? UserDataFolder(game)),
            result.GetValue(headless) || result.GetValue(batch),
            result.GetValue(batch),
            result.GetValue(debugPanel),
            result.UnmatchedTokens)));

        // The game's own options have one dash and many letters, which must not be read as a bundle of short ones.
        return command.Parse(arguments, new ParserConfiguration { EnablePosixBundling = false }).Invoke();
    }

    private static string UserDataFolder(ApplicationFacts game) => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        game.companyName,
        game.productName);
}
