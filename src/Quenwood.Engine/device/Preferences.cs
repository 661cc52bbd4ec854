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

        public Store()
        {
            try
            {
                if (File.Exists(m_path))
                {
                    values = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllBytes(m_path))
                        ?? throw new JsonException("The file holds no settings.");
                }
            }
            catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
            {
                EngineLog.Warning($"The preferences could not be read, and start afresh: {exception.Message}");
            }
        }

        public void Save()
        {
            if (!isChanged)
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
