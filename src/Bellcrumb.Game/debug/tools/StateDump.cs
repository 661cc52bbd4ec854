using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quenwood.Bexhold.Shell.Models;
using Quenwood.Platform;
using Quenwood.Platform.Purchasing;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Debug;

/// <summary>
/// The player's whole state as one sorted list of <c>file key = value</c> lines: every model's save, every provider's store,
/// the store's unconfirmed purchases and the device's preferences. Two dumps are equal exactly when nothing was lost or
/// changed, so the tools that damage, fill and kill judge by it. It is read from a data folder as the game would read it at
/// its next start, without the repairs that a start makes, or taken from the running game.
/// </summary>
public sealed class StateDump
{
    /// <summary>Folders that hold no state of the player's: delivered content, the backend's own files, telemetry, screenshots.</summary>
    private static readonly string[] s_notPlayerState = ["DeliveredContent/", "Backend/", "Services/", "screenshots/"];

    private static readonly JsonLoadSettings s_load = new() { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error };

    /// <summary>Not .NET's default options, whose cache of the types that they have read would outlive an unloaded game.</summary>
    private static readonly System.Text.Json.JsonSerializerOptions s_purchaseJson =
        new() { TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver() };

    private const char LineSeparator = '\u001f';

    private readonly SortedDictionary<string, string> m_lines;

    private StateDump(SortedDictionary<string, string> lines) => m_lines = lines;

    public IReadOnlyDictionary<string, string> lines => m_lines;

    /// <summary>The files of the dump, each a part that is written whole or not at all.</summary>
    public IEnumerable<string> files => m_lines.Keys.Select(static key => FileOf(key)).Distinct();

    /// <summary>
    /// Everything that a start on this folder would read. A model's save is its main file, or its companion where the main file
    /// is missing or empty; companions and copies kept aside are not read. A file that no reader here knows is listed with its
    /// length and hash, so that a new kind of save cannot be left out silently.
    /// </summary>
    public static StateDump OfFolder(string dataFolder) => OfFolder(dataFolder, withModels: true);

    private static StateDump OfFolder(string dataFolder, bool withModels)
    {
        var lines = new SortedDictionary<string, string>(StringComparer.Ordinal);
        if (!Directory.Exists(dataFolder))
            return new StateDump(lines);

        foreach (var path in Directory.EnumerateFiles(dataFolder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var name = Path.GetRelativePath(dataFolder, path).Replace('\\', '/');
            if (s_notPlayerState.Any(folder => name.StartsWith(folder, StringComparison.Ordinal)) || IsAside(name)
                || (!withModels && name.StartsWith("Models/", StringComparison.Ordinal)))
            {
                continue;
            }

            AddFile(lines, name, ChooseFile(path));
        }

        // A companion whose main file is missing stands in for it.
        var models = Path.Combine(dataFolder, "Models");
        foreach (var companion in withModels && Directory.Exists(models) ? Directory.EnumerateFiles(models, "*_new.dat").Order(StringComparer.Ordinal) : Enumerable.Empty<string>())
        {
            var main = companion[..^"_new.dat".Length] + ".dat";
            if (!System.IO.File.Exists(main))
                AddJson(lines, $"Models/{Path.GetFileName(main)}", ReadText(companion));
        }

        return new StateDump(lines);
    }

    /// <summary>
    /// One file of the player's state, read from <paramref name="path"/> as if it stood under its own name; nothing for a file
    /// that holds none of it.
    /// </summary>
    /// <param name="name">Its name in the data folder, such as <c>Models/Player.dat</c>.</param>
    public static StateDump OfFile(string name, string path)
    {
        var lines = new SortedDictionary<string, string>(StringComparer.Ordinal);
        if (!s_notPlayerState.Any(folder => name.StartsWith(folder, StringComparison.Ordinal)) && !IsAside(name))
            AddFile(lines, name, path);

        return new StateDump(lines);
    }

    /// <summary>
    /// Has every save of the game that runs with these services told, on the thread that writes it, just before it lands.
    /// </summary>
    public static void WatchWrites(ServiceSet services, string dataFolder, Action<StateDump> landing) =>
        services.Set<SaveDisk>(new WatchedSaveDisk(dataFolder, landing));

    /// <summary>
    /// The running game's models as they would be saved now, without touching their files; the rest, whose writers write at once
    /// on the game's thread, as the data folder holds it. Empty until the models are made.
    /// </summary>
    public static StateDump OfGame() => OfGame(Application.dataFolder);

    /// <inheritdoc cref="OfGame()"/>
    public static StateDump OfGame(string dataFolder)
    {
        if (Injection.Get<ModelManager>() is not { } manager)
            return new StateDump(new SortedDictionary<string, string>(StringComparer.Ordinal));

        // The save worker may be writing a model's file as this runs, and a reader would keep it from that file.
        var lines = OfFolder(dataFolder, withModels: false).m_lines;

        var serializer = JsonSerializer.CreateDefault(VarnelJson.SharedJsonSettings);
        foreach (var model in manager.models.OfType<IPersistentModel>().Where(static model => !string.IsNullOrEmpty(model.name)))
        {
            var text = new StringWriter(CultureInfo.InvariantCulture);
            serializer.Serialize(text, VarnelDataVersion.Wrap(model.SaveToDto()));
            AddJson(lines, $"Models/{model.name}.dat", text.ToString());
        }

        return new StateDump(lines);
    }

    /// <summary>One line for each key, sorted; the form that a process prints for another to <see cref="Parse"/>.</summary>
    public override string ToString() => string.Join('\n', m_lines.Select(static pair => $"{pair.Key} = {pair.Value}"));

    /// <summary>The dump on one line of text, for a process to print and another to <see cref="Parse"/>.</summary>
    public string ToLine() => ToString().Replace('\n', LineSeparator) + LineSeparator;

    /// <summary>Whether a line that <see cref="ToLine"/> wrote came through whole, as a line cut by a kill does not.</summary>
    public static bool IsWholeLine(string line) => line.EndsWith(LineSeparator);

    /// <summary>Reads what <see cref="ToString"/> or <see cref="ToLine"/> wrote.</summary>
    public static StateDump Parse(string text)
    {
        var lines = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in text.Split(['\n', LineSeparator], StringSplitOptions.RemoveEmptyEntries))
        {
            var split = line.IndexOf(" = ", StringComparison.Ordinal);
            lines[line[..split]] = line[(split + 3)..];
        }

        return new StateDump(lines);
    }

    /// <summary>The lines of one file.</summary>
    public StateDump OnlyFile(string file) =>
        new(new SortedDictionary<string, string>(m_lines.Where(pair => FileOf(pair.Key) == file).ToDictionary(), StringComparer.Ordinal));

    /// <summary>This dump with the lines of one file taken from another, as when that file alone was replaced.</summary>
    public StateDump WithFile(StateDump other, string file)
    {
        var lines = new SortedDictionary<string, string>(m_lines.Where(pair => FileOf(pair.Key) != file).ToDictionary(), StringComparer.Ordinal);
        foreach (var (key, value) in other.OnlyFile(file).m_lines)
            lines[key] = value;

        return new StateDump(lines);
    }

    /// <summary>Each key whose value differs, or that only one of the two holds, as <c>key: this → other</c>; sorted.</summary>
    /// <param name="ignore">Keys left out of the comparison.</param>
    /// <param name="same">Whether two values that differ as text are the same, when a reader may take one for the other.</param>
    public List<string> Differences(StateDump other, Func<string, bool>? ignore = null, Func<string, string, bool>? same = null) =>
        [.. m_lines.Keys.Union(other.m_lines.Keys).Order(StringComparer.Ordinal)
            .Where(key => ignore?.Invoke(key) != true && (m_lines.GetValueOrDefault(key), other.m_lines.GetValueOrDefault(key)) is var (mine, theirs)
                && mine != theirs && (mine is null || theirs is null || same?.Invoke(mine, theirs) != true))
            .Select(key => $"{key}: {m_lines.GetValueOrDefault(key) ?? "(none)"} → {other.m_lines.GetValueOrDefault(key) ?? "(none)"}")];

    /// <summary>Numbers that no save can hold.</summary>
    public IEnumerable<string> impossibleValues => m_lines.Where(static pair => pair.Value is "NaN" or "Infinity" or "-Infinity" or "\"NaN\"" or "\"Infinity\"" or "\"-Infinity\"")
        .Select(static pair => $"{pair.Key} = {pair.Value}");

    public override bool Equals(object? obj) => obj is StateDump other && Differences(other).Count == 0;

    public override int GetHashCode() => ToString().GetHashCode(StringComparison.Ordinal);

    public static string FileOf(string key) => key[..key.IndexOf(' ', StringComparison.Ordinal)];

    /// <summary>A short fingerprint of the dump, the same for equal dumps.</summary>
    public string fingerprint => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(ToString())))[..16];

    /// <summary>Each file's <see cref="fingerprint"/>, as <c>file=fingerprint</c> pairs on one short line.</summary>
    public string fingerprints => string.Join(' ', files.Select(file => $"{file}={OnlyFile(file).fingerprint}"));

    private static void AddFile(SortedDictionary<string, string> lines, string name, string path)
    {
        switch (Path.GetDirectoryName(name)?.Replace('\\', '/'))
        {
            case "Models" when name.EndsWith(".dat", StringComparison.Ordinal):
                AddJson(lines, name, ReadText(path));
                break;
            case "Providers" when name.EndsWith(".dat", StringComparison.Ordinal):
                AddStore(lines, name, path);
                break;
            case "Purchases" when name.EndsWith(".json", StringComparison.Ordinal):
                AddPurchases(lines, name, path);
                break;
            case "" when name == "preferences.json":
                AddJson(lines, name, ReadText(path));
                break;
            default:
                var bytes = System.IO.File.ReadAllBytes(path);
                lines[$"{name} ?"] = $"unknown file, {bytes.Length} bytes, {Convert.ToHexString(SHA256.HashData(bytes))}";
                break;
        }
    }

    private static bool IsAside(string name) =>
        name.Contains("_unreadable", StringComparison.Ordinal) || name.EndsWith("_new.dat", StringComparison.Ordinal)
        || name.EndsWith("_new", StringComparison.Ordinal) || name.EndsWith(".new", StringComparison.Ordinal);

    /// <summary>An empty model's save or provider's store is read from its companion, as the game reads it.</summary>
    private static string ChooseFile(string main)
    {
        var companion = Path.GetFileName(Path.GetDirectoryName(main)) == "Models" ? main[..^".dat".Length] + "_new.dat" : main + "_new";
        return main.EndsWith(".dat", StringComparison.Ordinal) && new FileInfo(main).Length == 0 && System.IO.File.Exists(companion) ? companion : main;
    }

    private static string ReadText(string path) => new UTF8Encoding(false).GetString(System.IO.File.ReadAllBytes(path)).TrimStart('\uFEFF');

    private static void AddStore(SortedDictionary<string, string> lines, string name, string path)
    {
        var settings = ServiceSettings();
        var text = new EncryptedSerializer(settings).LoadEncrypted(path);
        if (text.Length == 0)
        {
            lines[$"{name} ?"] = "unreadable under the store's key";
            return;
        }

        AddJson(lines, name, text);
    }

    private static void AddPurchases(SortedDictionary<string, string> lines, string name, string path)
    {
        try
        {
            var purchases = System.Text.Json.JsonSerializer.Deserialize<List<SandboxPurchase>>(System.IO.File.ReadAllText(path), s_purchaseJson) ?? [];
            AddJson(lines, name, System.Text.Json.JsonSerializer.Serialize(purchases, s_purchaseJson));
        }
        catch (System.Text.Json.JsonException exception)
        {
            lines[$"{name} ?"] = $"unreadable: {exception.Message}";
        }
    }

    /// <summary>Every leaf of the JSON as a line of its own; a text that is not JSON is one line that says so.</summary>
    private static void AddJson(SortedDictionary<string, string> lines, string name, string text)
    {
        JToken root;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None, FloatParseHandling = FloatParseHandling.Double, MaxDepth = 256 };
            root = JToken.ReadFrom(reader, s_load);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            lines[$"{name} ?"] = $"not JSON, {text.Length} characters";
            return;
        }

        Add(lines, name, "", root);
    }

    private static void Add(SortedDictionary<string, string> lines, string name, string path, JToken token)
    {
        switch (token)
        {
            case JObject { HasValues: true } item:
                foreach (var property in item.Properties())
                    Add(lines, name, path.Length == 0 ? Key(property.Name) : $"{path}.{Key(property.Name)}", property.Value);
                break;
            case JArray { Count: > 0 } list:
                for (var index = 0; index < list.Count; index++)
                    Add(lines, name, $"{path}[{index}]", list[index]);
                break;
            default:
                lines[$"{name} {(path.Length == 0 ? "." : path)}"] = token.ToString(Formatting.None);
                break;
        }
    }

    /// <summary>A damaged file's key may hold anything; in the dump it holds no separator and no line break.</summary>
    private static string Key(string name) => name.Any(static letter => char.IsControl(letter) || letter is ' ' or '=' or '.' or '[')
        ? JsonConvert.ToString(name)[1..^1].Replace(" ", "\\u0020", StringComparison.Ordinal).Replace("=", "\\u003d", StringComparison.Ordinal)
            .Replace(".", "\\u002e", StringComparison.Ordinal).Replace("[", "\\u005b", StringComparison.Ordinal)
        : name;

    private static ServiceSettings ServiceSettings()
    {
        try
        {
            return Runtime.current.services.Find<ServiceSettings>() ?? new ServiceSettings();
        }
        catch (InvalidOperationException)
        {
            return new ServiceSettings();
        }
    }
}
