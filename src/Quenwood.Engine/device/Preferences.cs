using System.Text.Json;

namespace Quenwood.Engine;

/// <summary>The device's own whole-number settings. They reach the disk on <see cref="Save"/>, on pause and on quit.</summary>
public static class Preferences
{
    private static Store store => Runtime.current.Module<Store>();

    public static bool HasKey(string key) => store.values.ContainsKey(key);

    public static int GetInt(string key, int defaultValue = 0) => store.values.GetValueOrDefault(key, defaultValue);

    public static void SetInt(string key, int value)
    {
        store.values[key] = value;
        store.isChanged = true;
    }

    public static void DeleteKey(string key) => store.isChanged |= store.values.Remove(key);

    public static void DeleteAll()
    {
        store.values.Clear();
        store.isChanged = true;
    }

    /// <summary>
    /// Writes the file whole or not at all, through the runtime's <see cref="SaveDisk"/> as every other file of the player's
    /// state. A failure is logged, and the next save tries again.
    /// </summary>
    public static void Save() => store.Save();

    private sealed class Store
    {
        public readonly Dictionary<string, int> values = [];
        public bool isChanged;

        private readonly string m_path = Path.Combine(Application.dataFolder, "preferences.json");

        /// <summary>Whether the file could not be read nor copied aside; it is then left as it is for the rest of the run.</summary>
        private bool m_isRefused;

        /// <summary>
        /// Reads the file. Its writer writes one object of whole numbers, under the game's own names when it gives them
        /// (<see cref="ApplicationFacts.preferenceNames"/>), so anything else is refused: the file is copied aside
        /// (<see cref="UnreadableCopies"/>) with an error, and the settings that do read as written are kept, so that one
        /// damaged value costs the player no other. A file that cannot be read, or not copied aside, is never written over.
        /// </summary>
        public Store()
        {
            byte[] bytes;
            try
            {
                if (!File.Exists(m_path))
                    return;

                bytes = File.ReadAllBytes(m_path);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                m_isRefused = true;
                EngineLog.Error($"The preferences could not be read, and are left as they are for this run: {exception.Message}");
                return;
            }

            if (Parse(bytes, Application.facts.preferenceNames, values) is not { } problem)
                return;

            if (UnreadableCopies.Keep(m_path, Path.ChangeExtension(m_path, null), Path.GetExtension(m_path)) is { } copy)
            {
                EngineLog.Error($"The preferences {problem}; the {values.Count} settings that read are kept, and the file is kept as {copy}.");
                isChanged = true;
            }
            else
            {
                m_isRefused = true;
                EngineLog.Error($"The preferences {problem}, and could not be copied aside, so they are left as they are for this run.");
            }
        }

        /// <summary>
        /// Adds to <paramref name="values"/> each setting that reads as written, under one of <paramref name="names"/> when there
        /// are any; answers what else the file holds.
        /// </summary>
        private static string? Parse(byte[] bytes, IReadOnlySet<string>? names, Dictionary<string, int> values)
        {
            try
            {
                using var document = JsonDocument.Parse(bytes);
                if (document.RootElement.ValueKind != JsonValueKind.Object)
                    return $"hold a {document.RootElement.ValueKind}, not settings";

                var others = new List<string>();
                foreach (var member in document.RootElement.EnumerateObject())
                {
                    // The reader checks that a name is text only when it is asked for it.
                    string name;
                    try
                    {
                        name = member.Name;
                    }
                    catch (InvalidOperationException)
                    {
                        others.Add("a name that is not text");
                        continue;
                    }

                    // A damaged name still holds a whole number, and only the game knows that it is no name of its own.
                    if (names?.Contains(name) != false && member.Value.ValueKind == JsonValueKind.Number
                        && member.Value.TryGetInt32(out var value) && values.TryAdd(name, value))
                    {
                        continue;
                    }

                    others.Add(name);
                    values.Remove(name);
                }

                return others.Count == 0 ? null : $"hold {string.Join(", ", others)} as no setting is written";
            }
            catch (JsonException exception)
            {
                values.Clear();
                return $"could not be read: {exception.Message}";
            }
        }

        public void Save()
        {
            if (!isChanged || m_isRefused)
                return;

            try
            {
                var bytes = JsonSerializer.SerializeToUtf8Bytes(values);
                var disk = SaveDisk.current;
                Directory.CreateDirectory(Application.dataFolder);
                disk.Replace(m_path, m_path + ".new", companion => disk.Write(companion, bytes));
                isChanged = false;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                EngineLog.Error($"The preferences could not be saved: {exception.Message}");
            }
        }
    }
}
