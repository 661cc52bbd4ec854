namespace Quenwood.Platform.CrashReports;

/// <summary>Keeps crash keys in memory, where the game and tests can read them back. Nothing is sent anywhere.</summary>
public sealed class CrashKeyRecorder : ICrashKeys
{
    private const int MaxKeys = 64;

    private readonly OrderedDictionary<string, string?> m_keys = [];

    public IReadOnlyDictionary<string, string?> keys => m_keys;

    /// <summary>Once it is full, known keys still change and new ones are dropped.</summary>
    public void Set(string key, string? value)
    {
        if (m_keys.Count < MaxKeys || m_keys.ContainsKey(key))
            m_keys[key] = value;
    }
}
