namespace Quenwood.Bexhold.CMSData;

/// <summary>Walks from a template up through its bases without allocating; a cycle ends the walk with an error.</summary>
public struct TemplateLineage(AbstractEntityDefinition first)
{
    private int m_visited;

    public AbstractEntityDefinition Current { get; private set; } = null!;

    public readonly TemplateLineage GetEnumerator() => this;

    public bool MoveNext()
    {
        var next = m_visited == 0 ? first : Current.InternalGetBaseDefinition();
        if (next == null)
            return false;

        if (HasVisited(next))
        {
            EngineLog.Error($"The entity template {next.id} is among its own base templates.");
            return false;
        }

        Current = next;
        m_visited++;
        return true;
    }

    // Chains are a few templates long, so walking one again is cheaper than keeping a set.
    private readonly bool HasVisited(AbstractEntityDefinition candidate)
    {
        var template = first;
        for (var step = 0; step < m_visited; step++, template = template?.InternalGetBaseDefinition())
        {
            if (template == candidate)
                return true;
        }

        return false;
    }
}
