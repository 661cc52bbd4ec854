using System.Globalization;
using System.Text;
using Bellcrumb.Coverage;

// Bellcrumb.Coverage --list tests/unrun.yaml --run journeys=DIR --run monkey=DIR [--write] [--report FILE] [--all FILE]
// prints how much of the game each run reached, and holds the methods that none reached against the list. It exits with 1
// when a method that no run reached is not on the list, when the list names one that a run reached, or when it names a
// whole type some of whose methods ran; --write rewrites the list with the first kind added, as not yet judged, the second
// left out, and the third given a line, not yet judged, for each of its methods still unrun.
const string NotJudged = "not yet judged";

var runs = new List<(string name, string path)>();
string? listPath = null;
string? reportPath = null;
string? allPath = null;
var write = false;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--run" when i + 1 < args.Length && args[i + 1].Contains('=', StringComparison.Ordinal):
            var run = args[++i].Split('=', 2);
            runs.Add((run[0], run[1]));
            break;
        case "--list" when i + 1 < args.Length:
            listPath = args[++i];
            break;
        case "--report" when i + 1 < args.Length:
            reportPath = args[++i];
            break;
        case "--all" when i + 1 < args.Length:
            allPath = args[++i];
            break;
        case "--write":
            write = true;
            break;
        default:
            Console.Error.WriteLine($"Unknown argument {args[i]}.\nUsage: --list FILE --run NAME=DIR [--run NAME=DIR ...] [--write] [--report FILE] [--all FILE]");
            return 2;
    }
}

if (runs.Count == 0 || listPath == null)
{
    Console.Error.WriteLine("Usage: --list FILE --run NAME=DIR [--run NAME=DIR ...] [--write] [--report FILE] [--all FILE]");
    return 2;
}

var coverage = new CoverageRun();
foreach (var (name, path) in runs)
    coverage.Add(name, path);

var methods = coverage.methods.Values.Where(static method => method.lines.Count > 0).OrderBy(static method => method.folder, StringComparer.Ordinal)
    .ThenBy(static method => method.key, StringComparer.Ordinal).ToList();
var lines = methods.SelectMany(static method => method.lines).Distinct().ToList();

Console.WriteLine($"{"src/Bellcrumb.Game",-20} {"methods",20} {"lines",20}");
foreach (var run in coverage.runs.Select(static run => (string?)run).Append(null))
{
    var ran = methods.Count(method => coverage.Ran(method, run));
    var hit = lines.Count(line => coverage.Hit(line, run));
    Console.WriteLine($"{run ?? "together",-20} {Figure(ran, methods.Count),20} {Figure(hit, lines.Count),20}");
}

var list = UnrunList.Read(listPath);
var check = new UnrunCheck(list, methods, method => coverage.Ran(method));
var byReason = new Dictionary<string, int>(StringComparer.Ordinal);
var report = new StringBuilder();
foreach (var (method, found) in check.neverRun)
{
    if (found is { reason: var reason })
        byReason[reason] = byReason.GetValueOrDefault(reason) + 1;
    var first = method.lines.Min();
    report.Append(CultureInfo.InvariantCulture, $"{method.folder}\t{method.type}\t{method.name}\t{first.file}:{first.line}\t{found?.reason ?? "(not on the list)"}\n");
}

Console.WriteLine();
Console.WriteLine($"{check.neverRun.Count} methods never run, by folder:");
foreach (var folder in methods.GroupBy(static method => method.folder))
    Console.WriteLine($"  {folder.Key,-20} {folder.Count(method => !coverage.Ran(method)),5} of {folder.Count(),5}");

Console.WriteLine();
Console.WriteLine("By reason:");
foreach (var (reason, count) in byReason.OrderByDescending(static pair => pair.Value))
    Console.WriteLine($"  {count,5}  {reason}");

if (check.unlisted.Count > 0)
{
    Console.WriteLine();
    Console.WriteLine($"{check.unlisted.Count} methods that no run reached are not on {listPath}:");
    foreach (var method in check.unlisted)
        Console.WriteLine($"  {method.folder}: {method.key}  ({method.lines.Min().file}:{method.lines.Min().line})");
}

if (check.partlyRun.Count > 0)
{
    Console.WriteLine();
    Console.WriteLine($"{check.partlyRun.Count} entries of {listPath} name a whole type, some of whose methods ran; give each method still unrun its own line:");
    foreach (var (folder, entry, ran, unrun) in check.partlyRun)
        Console.WriteLine($"  {folder}: {entry}  ({ran} ran) still unrun: {string.Join(", ", unrun.Select(static method => method.key))}");
}

if (check.reached.Count > 0)
{
    Console.WriteLine();
    Console.WriteLine($"{check.reached.Count} entries of {listPath} name what a run reached, or nothing that is left:");
    foreach (var (folder, entry) in check.reached)
        Console.WriteLine($"  {folder}: {entry}");
}

if (reportPath != null)
{
    Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(reportPath))!);
    File.WriteAllText(reportPath, report.ToString());
    Console.WriteLine();
    Console.WriteLine($"Every method never run, with its first line and its reason: {reportPath}");
}

if (allPath != null)
{
    // Every method, and whether each run reached it: for finding the types that play never makes.
    Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(allPath))!);
    File.WriteAllLines(allPath, methods.Select(method =>
        string.Join('\t', new[] { method.folder, method.type, method.name }.Concat(coverage.runs.Select(run => coverage.Ran(method, run) ? "ran" : "-")))));
}

if (write)
{
    check.Apply(list, NotJudged);
    list.Write(listPath, UnrunList.Header(listPath));
    Console.WriteLine($"Wrote {listPath}.");
    return 0;
}

return check.agrees ? 0 : 1;

static string Figure(int part, int whole) =>
    string.Create(CultureInfo.InvariantCulture, $"{part} / {whole} ({(whole == 0 ? 0 : 100.0 * part / whole):0.0}%)");
