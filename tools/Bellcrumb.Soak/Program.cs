using System.CommandLine;
using Bellcrumb.Game.Tests;

// dotnet run --project tools/Bellcrumb.Soak -c Release -- --seed 7 --taps 20000 --twice: plays the soak levels with random taps and checks every settled board.
var seed = new Option<int>("--seed") { Description = "The seed of the taps and of every level's draws.", DefaultValueFactory = _ => 1 };
var taps = new Option<int>("--taps") { Description = "How many taps to play.", DefaultValueFactory = _ => 20_000 };
var twice = new Option<bool>("--twice") { Description = "Play it all again and compare the final boards." };
var views = new Option<bool>("--views") { Description = "Give the items their views and play the moves' sequences, undrawn." };
var command = new RootCommand("Soaks the board rules with random taps.") { seed, taps, twice, views };
command.SetAction(result =>
{
    try
    {
        return Soak(result.GetValue(seed), result.GetValue(taps), result.GetValue(twice), result.GetValue(views));
    }
    catch (SoakFault fault)
    {
        Console.Error.WriteLine(fault.Message);
        return 1;
    }
});

return command.Parse(args).Invoke();

static int Soak(int seed, int taps, bool twice, bool views)
{
    var figures = new BoardSoak(seed, views).Run(taps);
    Console.WriteLine(figures);
    Console.WriteLine($"Final boards: {BoardsHash(figures.finalBoards)}");
    if (!twice)
        return 0;

    var again = new BoardSoak(seed, views).Run(taps);
    var same = again.finalBoards.SequenceEqual(figures.finalBoards) && $"{again with { time = default }}" == $"{figures with { time = default }}";
    Console.WriteLine(same ? "The second run left the same boards." : $"The second run differs: {again}");
    return same ? 0 : 1;
}

// One short fingerprint of every final board, so that two builds can be compared by eye.
static string BoardsHash(IReadOnlyList<string> boards) =>
    Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(string.Join("\n\n", boards))))[..16];
