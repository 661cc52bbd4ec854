using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quenwood.Platform;

namespace QuenwoodShared.Services;

/// <summary>The texts of a provider's store, by key.</summary>
public class ProviderStorageDictionary : StringToStringSerializableDictionary;

/// <summary>
/// What one provider remembers between runs, in an encrypted file. Changes reach it only through <see cref="Save"/>.
/// </summary>
/// <remarks>A key that is absent, or whose text does not read as the type asked for, gives that type's zero value.</remarks>
public class ProviderStorage(string path)
{
    // A token or an identifier may look like a date, and must come back as it was written.
    private static readonly JsonSerializerSettings s_json = new() { DateParseHandling = DateParseHandling.None };

    private static readonly JsonLoadSettings s_load = new() { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error };

    private const string ForeignKey = "holds a key that its provider never writes";

    private const string ForeignValue = "holds a value that its provider never writes";

    private readonly string m_pathSafeSave = path + "_new";
    private readonly EncryptedSerializer m_serializer = new(ServiceSettings.current);

    /// <summary>The pairs; none until the first load.</summary>
    public ProviderStorageDictionary? dictionary { get; private set; }

    private ProviderStorageDictionary loaded => dictionary ?? throw new InvalidOperationException($"{path} has not been loaded.");

    /// <summary>
    /// Whether the file was there, could not be read and could not be copied aside; it is then kept as it is, and never
    /// saved over in this run.
    /// </summary>
    public bool isRefused { get; private set; }

    /// <summary>
    /// Reads the file. Without one, the companion that a save cut before its move leaves stands in, moved into its place, and
    /// without either the store starts empty. A file that does not read as a store, damaged or written under other key material, is refused
    /// with an error and the store starts empty. Once a copy of the file is kept beside it, for whoever recovers the account
    /// it ties the device to, the new store is saved over it, so that the next start keeps the new pairs (a new device
    /// identifier among them) rather than making yet others. When no copy can be made, the file is never saved over.
    /// </summary>
    /// <param name="keys">
    /// The keys that the provider writes, where it names them: a store that holds any other was not written by it, as when
    /// damage changes a letter of a key, which would otherwise read as a store without that key. A companion that stands in
    /// and holds one is refused and kept aside in the same way.
    /// </param>
    /// <param name="isWritten">
    /// Whether a value is one that the provider writes under its key, where it says: damage inside a value that still decrypts,
    /// as a flipped bit garbles a block of it, would otherwise be read as the provider's own, and a garbled device identifier
    /// would open a new account. Every store is held to texts without control characters or undecodable bytes, which no
    /// provider writes.
    /// </param>
    public void Load(IReadOnlySet<string>? keys = null, Func<string, string?, bool>? isWritten = null)
    {
        var main = new FileInfo(path);
        if (main is { Exists: true, Length: > 0 })
        {
            var stored = Parse(m_serializer.LoadEncrypted(path));
            var problem = stored is null ? null : ProblemOf(stored, keys, isWritten);
            if (stored is not null && problem is null)
            {
                dictionary = stored;
                isRefused = false;
                return;
            }

            Refuse(path, problem);
            dictionary ??= [];
            return;
        }

        // A companion that does not read is what a first save cut in its write leaves, and held nothing yet; one that reads
        // whole but with a key or a value that its provider never writes is damage to the only store there is, and is kept as such.
        if (new FileInfo(m_pathSafeSave) is { Exists: true, Length: > 0 } && Parse(m_serializer.LoadEncrypted(m_pathSafeSave)) is { } saved)
        {
            if (ProblemOf(saved, keys, isWritten) is not { } problem)
            {
                dictionary = saved;
                PutInPlace();
                return;
            }

            Refuse(m_pathSafeSave, problem);
            dictionary ??= [];
            return;
        }

        if (main.Exists)
            EngineLog.Warning($"The store {path} was empty, and starts afresh.");
        dictionary ??= [];
    }

    /// <summary>
    /// Writes the file. When that fails the old file stays, and the error is logged, every time, since the pairs that are lost
    /// with the run tie the device to its account; a refused file is never written over.
    /// </summary>
    public void Save()
    {
        if (dictionary is null || isRefused)
            return;

        try
        {
            var json = JsonConvert.SerializeObject(dictionary, s_json);
            SaveDisk.current.Replace(path, m_pathSafeSave, companion => m_serializer.SaveEncrypted(companion, json));
        }
        catch (Exception exception) when (FileUtils.IsFileFailure(exception))
        {
            // The pairs are still in memory, and go out with the next save.
            Log.Error($"The store {path} could not be saved, and is kept in memory until the next save: {exception.Message}");
        }
    }

    public void Set(string key, string? value) => loaded[key] = value;

    public void Set(string key, int value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public void Set(string key, bool value) => Set(key, value.ToString());

    public void Set(string key, float value) => Set(key, value.ToString(CultureInfo.CurrentCulture));

    public void Set(string key, Enum value) => Set(key, value.ToString("D"));

    public string? GetString(string key) => loaded.TryGetValue(key, out var text) ? text : null;

    public int GetInt(string key) => int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : 0;

    public bool GetBool(string key) => bool.TryParse(GetString(key), out var value) && value;

    public float GetFloat(string key) => float.TryParse(GetString(key), CultureInfo.CurrentCulture, out var value) ? value : 0;

    public T GetEnum<T>(string key) where T : struct, Enum => Enum.TryParse<T>(GetString(key), out var value) ? value : default;

    /// <summary>
    /// Keeps a copy of the file as it stands, with an error that says why, before pairs that it did not lead to are saved
    /// over it: a store that reads, yet holds what no save of it wrote. When no copy can be made the file is never saved over.
    /// </summary>
    public void KeepAside(string why)
    {
        if (!File.Exists(path))
            return;

        var copy = UnreadableCopies.Keep(path, Path.ChangeExtension(path, null), Path.GetExtension(path));
        isRefused = copy is null;
        Log.Error(copy is null
            ? $"The store {path} {why}, and could not be copied aside, so it is left as it is. Its changes in this run are not saved."
            : $"The store {path} {why}; a copy is kept as {copy}.");
    }

    /// <summary>
    /// Refuses a store that reads but is not this install's, as one that the backend shows to be another's: a copy is kept,
    /// with an error that says why, and the store starts afresh, so that what the provider writes next is its own. When no
    /// copy can be made the file is never saved over.
    /// </summary>
    public void Disown(string why)
    {
        KeepAside(why);
        dictionary = [];
    }

    /// <summary>
    /// Moves a whole companion that stands in for the file into its place, as its save would have done: the next save writes
    /// its companion over it, and a cut in that write would otherwise leave no store at all.
    /// </summary>
    private void PutInPlace()
    {
        try
        {
            File.Move(m_pathSafeSave, path, overwrite: true);
        }
        catch (Exception exception) when (FileUtils.IsFileFailure(exception))
        {
            EngineLog.Warning($"The finished store {m_pathSafeSave} could not be moved into place: {exception.Message}");
        }
    }

    /// <summary>What is wrong with pairs that read, as no save of the provider would write them; none when nothing is.</summary>
    private static string? ProblemOf(ProviderStorageDictionary pairs, IReadOnlySet<string>? keys, Func<string, string?, bool>? isWritten)
    {
        if (keys is not null && !pairs.Keys.All(keys.Contains))
            return ForeignKey;

        foreach (var (key, value) in pairs)
        {
            if (value is not null && !IsText(value) || isWritten is not null && !isWritten(key, value))
                return ForeignValue;
        }

        return null;
    }

    /// <summary>Whether a text is one that a game writes: no control character, and no stand-in for bytes that did not decode.</summary>
    private static bool IsText(string value)
    {
        for (var index = 0; index < value.Length; index++)
        {
            var each = value[index];
            if (char.IsControl(each) || each == '\uFFFD')
                return false;
            if (char.IsHighSurrogate(each) && index + 1 < value.Length && char.IsLowSurrogate(value[index + 1]))
                index++;
            else if (char.IsSurrogate(each))
                return false;
        }

        return true;
    }

    /// <param name="file">The file refused: the store's own, or the companion that stands in for it.</param>
    /// <param name="problem">What is wrong with a store that reads; none for one that does not.</param>
    private void Refuse(string file, string? problem)
    {
        var copy = UnreadableCopies.Keep(file, Path.ChangeExtension(path, null), Path.GetExtension(path));
        isRefused = copy is null;
        Log.Error((copy, problem) switch
        {
            (null, null) => $"The store {file} could not be read nor copied aside, and is left as it is. Its changes in this run are not saved.",
            (null, _) => $"The store {file} {problem}, and could not be copied aside, so it is left as it is. Its changes in this run are not saved.",
            (_, null) => $"The store {file} could not be read, and starts afresh; a copy is kept as {copy}.",
            _ => $"The store {file} {problem}, so it is not as its provider wrote it, and starts afresh; a copy is kept as {copy}.",
        });
    }

    /// <summary>
    /// The pairs of a text that holds a store's object, as a save of it writes one: one member for each key, each a text or
    /// null, no key twice. None for any other text, the empty one included: another record's object, whose type name the
    /// reader would drop, or numbers and objects where texts belong, are not a store that this game wrote.
    /// </summary>
    private static ProviderStorageDictionary? Parse(string json)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None, MaxDepth = 2 };
            if (JToken.ReadFrom(reader, s_load) is not JObject root || reader.Read())
                return null;

            var pairs = new ProviderStorageDictionary();
            foreach (var member in root.Properties())
            {
                if (member.Value.Type is not (JTokenType.String or JTokenType.Null))
                    return null;

                pairs[member.Name] = (string?)member.Value;
            }

            return pairs;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
