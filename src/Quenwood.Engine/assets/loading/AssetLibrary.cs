using Quenwood.Engine.Audio;

namespace Quenwood.Engine;

/// <summary>
/// Makes the assets of a catalogue from their bytes, each once, together with all that they refer to. An asset stays here
/// for as long as the library lives, since instances go on using it after its last load has been released.
/// </summary>
/// <param name="readBytes">Fetches the packed bytes of an entry.</param>
/// <param name="checker">Given by the content builder, to be told of every mistake in place of a failed load.</param>
public sealed class AssetLibrary(Catalogue catalogue, Func<CatalogueEntry, byte[]> readBytes, IContentChecker? checker = null)
    : IDisposable
{
    private readonly Dictionary<string, EngineObject> m_made = [];
    private readonly List<(IValidated target, DataNode source)> m_toValidate = [];

    public Catalogue catalogue { get; } = catalogue;

    /// <summary>
    /// Given, sounds are read in two: their first bytes at once, to be checked, and the rest on another thread, so that a long
    /// piece of music costs its loader no wait. It answers an entry's first bytes, and how to read all of them later.
    /// </summary>
    internal Func<CatalogueEntry, int, (byte[] start, Func<byte[]> readWhole)>? readInTwo { get; init; }

    /// <summary>
    /// Whether pictures that load from now on are decoded on other threads at once rather than when first drawn: a host that
    /// is about to draw them can have the work done in parallel.
    /// </summary>
    internal bool decodesPicturesAhead { get; set; }

    /// <summary>How many assets have been made from their bytes so far; each is made once.</summary>
    public int madeCount => m_made.Count;

    internal bool isChecking => checker is not null;

    internal Palette palette =>
        field = field != null ? field
            : catalogue.Find(Palette.AssetPath, typeof(Palette)) is { } entry ? (Palette)Load(entry) : new Palette();

    /// <summary>The asset of an entry. A scene comes as its layout: a template whose children are its roots.</summary>
    public EngineObject Load(CatalogueEntry entry)
    {
        if (m_made.TryGetValue(entry.guid, out var known) && known != null)
            return known;

        try
        {
            return readInTwo != null && entry.type == nameof(AudioClip) ? MakeClipReadAhead(entry) : Make(entry, readBytes(entry));
        }
        catch
        {
            m_made.Remove(entry.guid);
            throw;
        }
    }

    /// <summary>Destroys the data assets, which frees their pixels and glyphs without waiting for the collector.</summary>
    public void Dispose()
    {
        foreach (var asset in m_made.Values.OfType<DataAsset>().ToArray())
            asset.DestroyNow();

        m_made.Clear();
    }

    /// <summary>A reader for authored values that are part of no asset.</summary>
    public DataReader CreateReader() => new(this);

    /// <summary>Has everything loaded so far check its own rules.</summary>
    public void Validate()
    {
        // By index, since a rule may load more.
        for (var i = 0; i < m_toValidate.Count; i++)
        {
            var (target, source) = m_toValidate[i];
            Guard(source, () => target.Validate(new Validation(source, Report)));
        }

        m_toValidate.Clear();
    }

    internal CatalogueEntry Resolve(DataNode path, Type wanted)
    {
        var entry = catalogue.Resolve(path, wanted);
        checker?.CheckReference(path, entry);
        return entry;
    }

    internal void QueueValidation(object? target, DataNode source)
    {
        if (isChecking && target is IValidated validated)
            m_toValidate.Add((validated, source));
    }

    internal void Report(ContentException problem) => (checker ?? throw problem).Report(problem);

    /// <summary>Does one piece of reading. When checking, a failure of any kind is reported and the reading goes on.</summary>
    internal void Guard(DataNode source, Action work)
    {
        try
        {
            work();
        }
        catch (Exception exception) when (isChecking)
        {
            Report(exception as ContentException ?? source.Error($"the code that reads this failed: {Describe(exception)}"));
        }
    }

    private static string Describe(Exception exception)
    {
        var cause = exception.GetBaseException();
        return $"{cause.GetType().Name}: {cause.Message} {cause.StackTrace?.Split('\n')[0].Trim()}";
    }

    private static string NameOf(CatalogueEntry entry) => entry.path[(entry.path.LastIndexOf('/') + 1)..];

    private AudioClip MakeClipReadAhead(CatalogueEntry entry)
    {
        var (start, readWhole) = readInTwo!(entry, AudioClip.HeaderLength);
        var clip = AudioClip.FromWaveReadAhead(NameOf(entry), start, entry.length, readWhole);
        m_made[entry.guid] = clip;
        return clip;
    }

    // Each asset is entered before its fields are read, so that assets may refer to one another in a circle.
    private EngineObject Make(CatalogueEntry entry, byte[] bytes)
    {
        var name = NameOf(entry);
        if (MediaAssets.Decode(entry.type, name, bytes, this) is var media && media != null)
        {
            media.name = name;
            return m_made[entry.guid] = media;
        }

        var description = PackedData.Read(bytes);
        if (entry.type is nameof(SceneObject) or nameof(Scene))
        {
            var hierarchy = new HierarchyReader(this, name, description.AsMap());
            m_made[entry.guid] = hierarchy.root;
            hierarchy.ReadFields();
            return hierarchy.root;
        }

        var type = AuthoredTypes.Resolve(new DataScalar(description.location, entry.type), typeof(DataAsset));
        var asset = m_made[entry.guid] = (DataAsset)DataReader.Create(type, description);
        var reader = new DataReader(this);
        asset.name = name;
        Guard(description, () =>
        {
            reader.Fill(asset, description);
            reader.Finish(asset, description);
        });
        return asset;
    }
}
