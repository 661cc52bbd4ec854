/*
 * Builds one command line whose visible commands run whole campaigns and whose hidden ones run a
 * single start or case. Option objects are declared first and shared between commands, and each
 * action reads its own values from the parse result by those same objects, so a value can be read
 * only if its command also lists the option. An action passes the values to a runner class, and
 * the number it returns becomes the exit code. The root command gathers everything at the end, and
 * only there are the arguments parsed and an action invoked.
 */
using System.CommandLine;
using Bellcrumb.Fuzz;

// dotnet run --project tools/Bellcrumb.Fuzz -c Release -- files --seed 1 --cases 5000: damaged saves, stores, manifests,
// databases and patches, each started with the game.
var seed = new Option<int>("--seed") { Description = "The seed of the damage.", DefaultValueFactory = _ => 1 };
var cases = new Option<int>("--cases") { Description = "How many damaged files to try.", DefaultValueFactory = _ => 500 };
var first = new Option<int>("--case") { Description = "The number of the first case, to play one again.", DefaultValueFactory = _ => 0 };
// Takes both `--kind A B` and `--kind A --kind B`. It has no default, so the action below must
// handle its absence.
var kinds = new Option<FileKind[]>("--kind") { Description = "The kinds of file to damage, in turn; all when left out.", AllowMultipleArgumentsPerToken = true };
var parallel = new Option<int>("--parallel") { Description = "How many starts of the game run at once.", DefaultValueFactory = _ => 4 };
var actions = new Option<int>("--actions") { Description = "How many random actions each start plays before it quits.", DefaultValueFactory = _ => 30 };
var work = new Option<string?>("--work-dir") { Description = "Where the played install and the cases that fail are kept.", HelpName = "DIR" };
var install = new Option<string>("--install")
{
    Description = "The install to damage: a fresh one played past its first level, one played to the middle of the story, or a copy of a data folder that the monkey kept.",
    HelpName = "fresh|mid-story|DIR",
    DefaultValueFactory = _ => "mid-story",
};
var start = new Option<BootRun.StartKind>("--start")
{
    Description = "How each start of the game begins: as the desktop program does, with its device and log, or as the test harness does.",
    DefaultValueFactory = _ => BootRun.StartKind.Desktop,
};
var files = new Command("files", "Damages one file of a played install per case, starts the game on it, and judges how it took it by the whole state.")
{
    seed, cases, first, kinds, parallel, actions, work, install, start,
};
files.SetAction(result =>
{
    // A missing or empty list becomes every value of the enum, in the order of their numbers.
    var chosen = result.GetValue(kinds) is { Length: > 0 } some ? some : Enum.GetValues<FileKind>();
    // A temporary folder made here is not deleted at the end, so kept cases outlast the run.
    var folder = result.GetValue(work) ?? Directory.CreateTempSubdirectory("bellcrumb-fuzz-").FullName;
    var place = result.GetValue(install)!;
    // Only the exact words `fresh` and `mid-story` pass as they are; other text becomes a full
    // path from the current folder: in `/tmp`, `kept/data` turns into `/tmp/kept/data`. A folder
    // that is itself called `fresh` has to be given as `./fresh`.
    var fuzz = new FileFuzz(result.GetValue(seed), chosen, result.GetValue(parallel), folder, place is "fresh" or "mid-story" ? place : Path.GetFullPath(place), result.GetValue(start));
    var faults = fuzz.Run(result.GetValue(first), result.GetValue(cases), result.GetValue(actions));
    Console.WriteLine(faults == 0 ? "No fault." : $"{faults} faults; the cases are kept in {folder}.");
    // The count is folded to 0 or 1 because Unix keeps only the low byte of an exit code: 256
    // faults would otherwise read as 0, a success.
    return faults == 0 ? 0 : 1;
});

var calls = new Option<int>("--calls") { Description = "How many of the backend's calls to fail and to stall, from the first.", DefaultValueFactory = _ => 24 };
// Shares the name `--actions` with the option above but defaults to 400 instead of 30. The two can
// coexist only while no command lists both.
var playActions = new Option<int>("--actions") { Description = "How many random actions each run plays.", DefaultValueFactory = _ => 400 };
var backend = new Command("backend", "Plays with a backend that fails, or never answers, at each of its calls in turn, and restarts on a sound one.")
{
    seed, calls, playActions, parallel, work,
};
backend.SetAction(result =>
{
    var folder = result.GetValue(work) ?? Directory.CreateTempSubdirectory("bellcrumb-backend-").FullName;
    return BackendRun.Run(result.GetValue(seed), result.GetValue(calls), result.GetValue(playActions), result.GetValue(parallel), folder) == 0 ? 0 : 1;
});

var disk = new Command("disk", "Plays on a full disk and on a read-only one, each a small file system mounted for the run, and restarts on a sound one.")
{
    seed, playActions, work, install,
};
disk.SetAction(result =>
{
    var folder = result.GetValue(work) ?? Directory.CreateTempSubdirectory("bellcrumb-disk-").FullName;
    var place = result.GetValue(install)!;
    // Follows the same rule for words and folders as the files command.
    return DiskRun.Run(result.GetValue(seed), result.GetValue(playActions), folder, place is "fresh" or "mid-story" ? place : Path.GetFullPath(place)) == 0 ? 0 : 1;
});

// The runs that the commands start, each in a process of its own.
var data = new Option<string>("--data-dir") { Required = true };
var clock = new Option<long>("--clock") { DefaultValueFactory = _ => FileFuzz.clockTicks };
var everyDump = new Option<bool>("--every-dump");
var boot = new Command("boot") { Hidden = true, Options = { seed, data, clock, actions, start, everyDump } };
// The data folder is a required option, so a missing one is a parse error and this action never
// sees null.
boot.SetAction(result => BootRun.Run(result.GetValue(seed), result.GetValue(data)!, result.GetValue(clock), result.GetValue(actions), result.GetValue(start), result.GetValue(everyDump)));
// Unlike the public `--install`, this takes only the enum's names and no folder.
var made = new Option<BootRun.Install>("--install") { DefaultValueFactory = _ => BootRun.Install.Fresh };
var makeSeed = new Command("seed") { Hidden = true, Options = { data, clock, made, start, seed } };
makeSeed.SetAction(result => BootRun.MakeSeedFolder(result.GetValue(data)!, result.GetValue(clock), result.GetValue(made), result.GetValue(start), result.GetValue(seed)));

var call = new Option<int>("--call") { Required = true };
var fault = new Option<BackendFault>("--fault") { Required = true };
var backendChild = new Command("backend-child") { Hidden = true, Options = { seed, data, call, fault, playActions } };
backendChild.SetAction(result => BackendRun.Child(result.GetValue(seed), result.GetValue(data)!, result.GetValue(call), result.GetValue(fault), result.GetValue(playActions)));

var damage = new Option<PatchRun.Damage>("--damage") { Required = true };
var patchCase = new Command("patch") { Hidden = true, Options = { data, damage, seed } };
// The folder given is a parent: the case writes its install under `content` and uses `data` beside
// it. The run returns 0 whatever the database ends up holding, so its outcome must be read from
// the printed lines, not the exit code.
patchCase.SetAction(result => PatchRun.Run(result.GetValue(data)!, result.GetValue(damage), result.GetValue(seed)));

var dumpData = new Option<string>("--data-dir") { Required = true };
var dump = new Command("dump", "Prints the player's whole state as a data folder holds it, one line for each key.") { dumpData };
// This action returns no number, so a dump that completes exits with 0.
dump.SetAction(result => Console.WriteLine(Quenwood.Bexhold.Debug.StateDump.OfFolder(result.GetValue(dumpData)!)));

// Hidden commands are left out of the help but still run when named, which the child processes
// rely on.
return new RootCommand("Starts the game on damaged files, full and read-only disks and a failing backend.") { files, backend, disk, dump, boot, patchCase, makeSeed, backendChild }
    .Parse(args).Invoke();
