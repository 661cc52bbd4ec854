namespace Quenwood.Engine.Animation;

/// <summary>One animator's values of its controller's parameters. Flags and triggers are 0 or 1.</summary>
internal sealed class ParameterValues
{
    private readonly IReadOnlyList<AnimatorParameter> m_parameters;
    private readonly Entry[] m_entries;

    public ParameterValues(IReadOnlyList<AnimatorParameter> parameters)
    {
        m_parameters = parameters;
        m_entries = new Entry[parameters.Count];
        Reset();
    }

    public double this[int index] => m_entries[index].value;

    /// <summary>-1 when there is no such parameter.</summary>
    public int IndexOf(int nameHash)
    {
        for (var i = 0; i < m_entries.Length; i++)
        {
            if (m_parameters[i].nameHash == nameHash)
                return i;
        }

        return -1;
    }

    public double Get(int nameHash) => IndexOf(nameHash) is >= 0 and var index ? m_entries[index].value : 0;

    /// <summary>Does nothing unless there is a parameter of that name and kind.</summary>
    public void Set(int nameHash, AnimatorParameterType type, double value)
    {
        if (IndexOf(nameHash) is >= 0 and var index && m_parameters[index].type == type)
            m_entries[index] = m_entries[index] with { value = value, isWritePending = true };
    }

    /// <summary>Whether the parameter was set, to any value, between the last update and this one.</summary>
    public bool WasWritten(int index) => m_entries[index].wasWritten;

    public void ConsumeWrite(int index) => m_entries[index].wasWritten = false;

    public void ConsumeTrigger(int index) => m_entries[index].value = 0;

    public void BeginUpdate()
    {
        foreach (ref var entry in m_entries.AsSpan())
            entry = new Entry(entry.value, wasWritten: entry.isWritePending);
    }

    public void Reset()
    {
        for (var i = 0; i < m_entries.Length; i++)
            m_entries[i] = new Entry(m_parameters[i].defaultValue);
    }

    private record struct Entry(double value, bool isWritePending = false, bool wasWritten = false);
}
