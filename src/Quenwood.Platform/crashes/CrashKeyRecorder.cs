namespace Quenwood.Platform.CrashReports;

/// <summary>Keeps crash keys in memory, where the game and tests can read them back. Nothing is sent anywhere.</summary>
public sealed class CrashKeyRecorder : ICrashKeys
{
    private readonly OrderedDictionary<string, string?> m_keys = [];

    public IReadOnlyDictionary<string, string?> keys => m_keys;

    public void Set(string key, string? value) => m_keys[key] = value;
}
