namespace QuenwoodShared.Services;

/// <summary>The counters, and the ratios between them, by which the backend sorts a player into segments.</summary>
public class PlayerTraits
{
    private readonly List<PlayerTraitRatio> m_ratios = [];

    /// <summary>A write has given a trait a value that it did not have.</summary>
    public event Action? onChange;

    public Dictionary<string, int> intTraits { get; } = [];
    public Dictionary<string, float> floatTraits { get; } = [];

    /// <summary>Empties the traits; the definitions of the ratios stay.</summary>
    public void Clear()
    {
        intTraits.Clear();
        floatTraits.Clear();
    }

    public void AddRatio(string name, string numerator, string denominator) => m_ratios.Add(new(name, numerator, denominator));

    public void ClearRatios() => m_ratios.Clear();

    /// <summary>Computes each ratio whose denominator has been counted.</summary>
    public void UpdateRatios()
    {
        foreach (var ratio in m_ratios)
        {
            if (intTraits.TryGetValue(ratio.denominator, out var denominator))
                SetFloat(ratio.name, denominator == 0 ? 0 : (float)GetInt(ratio.numerator) / denominator);
        }
    }

    public void SetInt(string key, int value) => Set(intTraits, key, value);

    public int GetInt(string key) => intTraits.GetValueOrDefault(key);

    public void IncrementInt(string key) => AddInt(key, GetInt(key) < int.MaxValue ? 1 : 0);

    public void AddInt(string key, int toAdd) => SetInt(key, GetInt(key) + toAdd);

    public void SetFloat(string key, float value) => Set(floatTraits, key, value);

    public float GetFloat(string key) => floatTraits[key];

    private void Set<T>(Dictionary<string, T> traits, string key, T value) where T : IEquatable<T>
    {
        if (traits.TryGetValue(key, out var known) && known.Equals(value))
            return;

        traits[key] = value;
        onChange?.Invoke();
    }

    /// <summary>A float trait that is one integer trait divided by another.</summary>
    public readonly record struct PlayerTraitRatio(string name, string numerator, string denominator);
}
