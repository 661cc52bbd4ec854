using System.Security.Cryptography;
using System.Text;

namespace Quenwood.Platform.Analytics;

/// <summary>Keeps the latest attribution events in memory, where tests can read them back. Nothing is sent anywhere.</summary>
public sealed class AttributionRecorder : IAttributionTracker
{
    private readonly EventRecord m_events = new();
    private readonly EventRecord m_log = new();
    private IConversionListener? m_listener;

    /// <summary>What the listener hears after the start. No advertisement leads here, so normally it hears nothing.</summary>
    public string? conversionData { get; init; }

    public IReadOnlyCollection<RecordedEvent> events => m_events.events;
    public IReadOnlyCollection<RecordedEvent> log => m_log.events;

    /// <summary>A digest, because the device's identifier itself is enough to log into the player's account.</summary>
    public string installId =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Device.facts.uniqueIdentifier)).AsSpan(0, 12));

    public void Initialize(string developerKey, string storeApplicationId, IConversionListener listener) => m_listener = listener;

    public void Start()
    {
        if (conversionData is { } data)
            Runtime.current.Post(() => m_listener?.onConversionDataSuccess(data));
    }

    public void SendEvent(string name, params IReadOnlyList<EventParameter> parameters) => m_events.Add(name, parameters);

    public void Log(string source, string message) => m_log.Add(source, [new(nameof(message), message)]);
}
