using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quenwood.Engine;

/// <summary>The list of all assets of one content version, by guid and by the paths that authors write.</summary>
public sealed partial class Catalogue
{
    private readonly Dictionary<string, CatalogueEntry> m_byGuid = [];
    private readonly Dictionary<string, List<CatalogueEntry>> m_byPath = [];

    public Catalogue(IReadOnlyList<string> assemblies, IReadOnlyList<CatalogueEntry> entries)
    {
        this.assemblies = assemblies;
        this.entries = entries;
        foreach (var entry in entries)
        {
            m_byGuid.Add(entry.guid, entry);
            Index(entry.path, entry);
        }

        // The first folder says what kind an asset is, which the field that refers to it says too, so it may be left out.
        foreach (var entry in entries.Where(entry => entry.path.Contains('/')))
            Index(WithoutFirstFolder(entry.path), entry);
    }

    public static Catalogue empty { get; } = new([], []);

    /// <summary>The assemblies that hold the components and data assets named in the packages.</summary>
    public IReadOnlyList<string> assemblies { get; }

    public IReadOnlyList<CatalogueEntry> entries { get; }

    public static Catalogue FromJson(byte[] json) =>
        JsonSerializer.Deserialize(json, JsonContext.Default.Catalogue) ?? throw new JsonException("The catalogue is empty.");

    /// <summary>
    /// The assemblies that a catalogue's JSON names before its entries, read without the entries. None where the JSON does
    /// not begin with them or cannot be read, which <see cref="FromJson"/> reports.
    /// </summary>
    public static IReadOnlyList<string> AssembliesIn(byte[] json)
    {
        try
        {
            var reader = new Utf8JsonReader(json);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject || !reader.Read()
                || reader.TokenType != JsonTokenType.PropertyName || !reader.ValueTextEquals(nameof(assemblies))
                || !reader.Read() || reader.TokenType != JsonTokenType.StartArray)
            {
                return [];
            }

            var names = new List<string>();
            while (reader.Read() && reader.TokenType == JsonTokenType.String)
                names.Add(reader.GetString()!);

            return reader.TokenType == JsonTokenType.EndArray ? names : [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    public byte[] ToJson() => JsonSerializer.SerializeToUtf8Bytes(this, JsonContext.Default.Catalogue);

    public CatalogueEntry? FindByGuid(string guid) => m_byGuid.GetValueOrDefault(guid);

    /// <summary>The asset at a path, full or without its first folder, that can be had as the wanted type.</summary>
    public CatalogueEntry? Find(string path, Type wanted) => Candidates(path).FirstOrDefault(entry => entry.Fits(wanted));

    /// <summary>The asset that an authored path names; a path that names none, or several, is a content error.</summary>
    public CatalogueEntry Resolve(DataNode node, Type wanted)
    {
        var path = node.AsText();
        var fitting = Candidates(path).FindAll(entry => entry.Fits(wanted));
        if (fitting is [var first, ..])
        {
            if (first.path != path && fitting.Find(entry => entry.path != first.path) is { } other)
                throw node.Error($"'{path}' could be '{first.path}' or '{other.path}'; write the one you mean");

            return first;
        }

        if (Candidates(path) is [var misfit, ..])
            throw node.Error($"'{misfit.path}' is a {misfit.type}, but a {wanted.Name} is needed here");

        var known = entries.Where(entry => entry.Fits(wanted)).Select(entry => WithoutFirstFolder(entry.path));
        throw node.Error($"there is no {wanted.Name} asset '{path}'{Spelling.Hint(path, known)}");
    }

    private static string WithoutFirstFolder(string path) => path[(path.IndexOf('/') + 1)..];

    private List<CatalogueEntry> Candidates(string path) => m_byPath.GetValueOrDefault(path) ?? [];

    private void Index(string path, CatalogueEntry entry)
    {
        if (!m_byPath.TryGetValue(path, out var candidates))
            m_byPath[path] = candidates = [];

        candidates.Add(entry);
    }

    [JsonSerializable(typeof(Catalogue))]
    [JsonSourceGenerationOptions(RespectNullableAnnotations = true, RespectRequiredConstructorParameters = true)]
    private sealed partial class JsonContext : JsonSerializerContext;
}
