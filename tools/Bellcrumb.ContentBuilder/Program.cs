/*
 * Runs one content build from the command line. The options go to ContentBuild, whose notes and
 * then problems are printed, one to a line.
 */
using System.CommandLine;
using Bellcrumb.ContentBuilder;

var repository = new Option<string>("--repository")
{
    Description = "The folder that holds assets/ and tests/assets/.",
    DefaultValueFactory = _ => ".",
};
var output = new Option<string>("--output") { Description = "Where the built content and the cache go.", Required = true };
var contentVersion = new Option<string>("--content-version") { Description = "The version in the manifests.", Required = true };

var command = new RootCommand("Builds the game's content from its authored sources.") { repository, output, contentVersion };
command.SetAction(arguments =>
{
    var root = Path.GetFullPath(arguments.GetRequiredValue(repository));
    var result = new ContentBuild(root, arguments.GetRequiredValue(output), arguments.GetRequiredValue(contentVersion)).Run();

    foreach (var note in result.notes)
        Console.WriteLine(note);

    // Full paths, so that editors can jump to them.
    foreach (var problem in result.problems)
    {
        // Problem locations are joined to the root, so "assets/art/a.svg" under "/repo" prints as
        // "/repo/assets/art/a.svg".
        var place = problem.location with { file = Path.Combine(root, problem.location.file) };
        Console.WriteLine($"{place}: error: {problem.Message}");
    }

    // A single problem makes the exit code 1, which lets a calling script stop; notes alone leave
    // it at 0.
    return result.problems.Count == 0 ? 0 : 1;
});
return command.Parse(args).Invoke();
