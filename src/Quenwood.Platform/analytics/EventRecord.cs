namespace Quenwood.Platform.Analytics;

/// <summary>One named value of an event.</summary>
public readonly record struct EventParameter(string name, object? value);

/// <summary>An event as a recorder received it.</summary>
public sealed record RecordedEvent(string name, IReadOnlyList<EventParameter> parameters);

/// <summary>The latest events that a recorder received, oldest first.</summary>
internal sealed class EventRecord
{
    public const int Capacity = 200;

    private readonly Queue<RecordedEvent> m_events = [];

    public IReadOnlyCollection<RecordedEvent> events => m_events;

    public void Add(string name, IReadOnlyList<EventParameter> parameters)
    {
        if (m_events.Count == Capacity)
            m_events.Dequeue();

        m_events.Enqueue(new RecordedEvent(name, [.. parameters]));
    }
}
