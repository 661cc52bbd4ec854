using Newtonsoft.Json;

namespace QuenwoodShared.Services;

/// <summary>Amounts of currencies and end times of timers, each in the order they were first added.</summary>
[JsonConverter(typeof(JsonConverter_WalletEventData))]
public class WalletEventData : IResettable
{
    private readonly OrderedDictionary<string, int> m_items = new(5);
    private readonly OrderedDictionary<string, DateTime> m_timers = new(1);

    public IReadOnlyDictionary<string, int> _Items => m_items;
    public IReadOnlyDictionary<string, DateTime> _Timers => m_timers;

    public void Add(string id, int count) => m_items[id] = m_items.GetValueOrDefault(id) + count;

    /// <summary>Of two times for one timer the later is kept.</summary>
    public void AddTimer(string id, DateTime endTime)
    {
        if (!m_timers.TryGetValue(id, out var known) || endTime > known)
            m_timers[id] = endTime;
    }

    public void Reset()
    {
        m_items.Clear();
        m_timers.Clear();
    }
}
