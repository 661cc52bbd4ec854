using System.CommandLine;
using Bellcrumb.Robustness;

// dotnet run --project tools/Bellcrumb.Monkey -c Release -- monkey --seed 3 --actions 20000: plays the game at random.
// dotnet run --project tools/Bellcrumb.Monkey -c Release -- kill --seed 3 --kills 200: kills it at random and checks each restart.
var seed = new Option<int>("--seed") { Description = "The seed of the monkey's choices.", DefaultValueFactory = _ => 1 };
var actions = new Option<int>("--actions") { Description = "How many actions to play.", DefaultValueFactory = _ => 20_000 };
var save = new Option<string>("--save")
{
    Description = "Start from a fresh install, or from a copy of a data folder that an earlier run kept.",
    HelpName = "fresh|DIR",
    DefaultValueFactory = _ => "fresh",
};
var keep = new Option<string?>("--keep") { Description = "Quit cleanly at the end and keep the data folder here.", HelpName = "DIR" };
var monkey = new Command("monkey", "Clicks, drags, types, resizes and minimises at random, and stops at an error or a screen with no way on.")
{
    seed, actions, save, keep,
};
monkey.SetAction(result => MonkeyRun.Run(result.GetValue(seed), result.GetValue(actions), result.GetValue(save)!, result.GetValue(keep)));

var kills = new Option<int>("--kills") { Description = "How many times to kill the game.", DefaultValueFactory = _ => 200 };
var killData = new Option<string?>("--data-dir") { Description = "The data folder that every run shares; a new one if not given.", HelpName = "DIR" };
var kill = new Command("kill", "Plays the game in a process of its own, kills it at random moments, and checks that each restart loads whole.")
{
    seed, kills, killData, save,
};
kill.SetAction(result => KillRun.Run(result.GetValue(seed), result.GetValue(kills), result.GetValue(killData), result.GetValue(save) is "fresh" or null ? null : result.GetValue(save)));

// One run for the kill test to kill: it plays, and prints the state whenever it changes.
var childData = new Option<string>("--data-dir") { Required = true };
var childClock = new Option<long>("--clock") { Required = true };
var child = new Command("child") { Hidden = true, Options = { seed, childData, childClock } };
child.SetAction(result => KillRun.Child(result.GetValue(seed), result.GetValue(childData)!, result.GetValue(childClock)));

return new RootCommand("Plays the game at random for a long time, and kills it at random.") { monkey, kill, child }.Parse(args).Invoke();
