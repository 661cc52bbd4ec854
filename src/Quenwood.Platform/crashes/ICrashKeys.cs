namespace Quenwood.Platform.CrashReports;

/// <summary>The custom keys that would go out with a crash report.</summary>
public interface ICrashKeys
{
    /// <summary>Every key with its latest value, in the order the keys were first set.</summary>
    IReadOnlyDictionary<string, string?> keys { get; }

    void Set(string key, string? value);
}
