namespace Quenwood.Bexhold.Progression;

/// <summary>A responder's content, with the nodes that its locations name.</summary>
public abstract class AbstractProgressionResponder : IProgressionResponder
{
    private IResponderDefinition? m_definition;

    /// <summary>Null only until the index has placed the responder.</summary>
    public virtual IResponderDefinition definition => m_definition!;

    public Guid guid => m_definition?.guid ?? Guid.Empty;

    public string id => m_definition?.id ?? "";

    public virtual string? displayName => null;

    public IProgressionNode? startNode { get; internal set; }

    public ProgressionStep startStep => m_definition?.startLocation?.step ?? ProgressionStep.None;

    public IProgressionNode? endNode { get; internal set; }

    public ProgressionStep endStep => m_definition?.endLocation?.step ?? ProgressionStep.None;

    public int priority => m_definition?.priority ?? 0;

    public int pathIndex { get; internal set; }

    public IProgressionTimeline timeline { get; internal set; } = null!;

    public bool isActive { get; internal set; }

    internal void SetDefinition(IResponderDefinition newDefinition) => m_definition = newDefinition;
}

/// <summary>A responder that knows the type of its content.</summary>
public abstract class AbstractProgressionResponder<T> : AbstractProgressionResponder, IProgressionResponder<T>
    where T : class, IResponderDefinition
{
    public override T definition => (T)base.definition;
}

/// <summary>The responder for content that has no responder type of its own.</summary>
public sealed class DefaultProgressionResponder : AbstractProgressionResponder<IResponderDefinition>;
