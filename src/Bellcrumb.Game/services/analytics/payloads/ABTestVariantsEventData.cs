/*
 * Maps each test to one variant and is serialized through its own converter.
 */
using Newtonsoft.Json;

namespace QuenwoodShared.Services;

/// <summary>The player's variant of each A/B test.</summary>
[JsonConverter(typeof(JsonConverter_ABTestEventData))]
public class ABTestVariantsEventData : IResettable
{
    private readonly OrderedDictionary<string, string?> m_items = [];

    public IReadOnlyDictionary<string, string?> _Items => m_items;

    /// <summary>
    /// Adding a test again replaces its variant without throwing.
    /// </summary>
    public void Add(string test, string? variant) => m_items[test] = variant;

    public void Reset() => m_items.Clear();
}
