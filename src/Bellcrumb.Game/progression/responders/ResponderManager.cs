using QuenwoodShared;

namespace Quenwood.Bexhold.Progression;

/// <summary>Sorts a timeline's responders by where the player stands, and announces those that a step starts or ends.</summary>
/// <remarks>The untyped queries answer the same array until something changes: do not write to it.</remarks>
public sealed class ResponderManager(IProgressionTimeline timeline)
{
    private readonly List<AbstractProgressionResponder> m_activatedResponders = [];
    private readonly List<AbstractProgressionResponder> m_activeResponders = [];
    private readonly CachedList<AbstractProgressionResponder> m_pendingStartResponders = new();
    private readonly CachedList<AbstractProgressionResponder> m_pendingEndResponders = new();
    private AbstractProgressionResponder[]? m_activeRespondersCache;

    public delegate void ResponderEvent(IProgressionResponder responder, IProgressionNode node, ProgressionStep step);

    public event ResponderEvent? onResponderActivated;
    public event ResponderEvent? onResponderDeactivated;

    public ResponderIndex responderIndex => timeline.responderIndex;

    public IProgressionPath nodePath => timeline.path;

    /// <summary>Those that are active for good, and then those that will end.</summary>
    public AbstractProgressionResponder[] GetActiveResponders() =>
        m_activeRespondersCache ??= [.. m_activatedResponders, .. m_activeResponders];

    public T[] GetActiveResponders<T>() => [.. GetActiveResponders().OfType<T>()];

    /// <summary>The responders of a type that have yet to start.</summary>
    public T[] GetPendingResponders<T>() => [.. GetPendingActivationResponders().OfType<T>()];

    public AbstractProgressionResponder[] GetPendingActivationResponders() => m_pendingStartResponders.items;

    public AbstractProgressionResponder[] GetPendingDeactivationResponders() => m_pendingEndResponders.items;

    /// <summary>Sorts every responder anew, and announces nothing.</summary>
    public void Evaluate()
    {
        m_activatedResponders.Clear();
        m_activeResponders.Clear();
        m_pendingStartResponders.Clear();
        m_pendingEndResponders.Clear();
        m_activeRespondersCache = null;

        foreach (var responder in responderIndex.GetAllResponders())
        {
            responder.isActive = false;
            if (responder.startNode is null || nodePath.IsResponderDisabled(responder.guid))
                continue;

            var hasEnded = responder.endNode is not null && HasPassed(responder.endNode, responder.endStep);
            if (!HasPassed(responder.startNode, responder.startStep))
                m_pendingStartResponders.Add(responder);
            else if (!hasEnded)
                Activate(responder);

            if (responder.endNode is not null && !hasEnded)
                m_pendingEndResponders.Add(responder);
        }
    }

    /// <summary>Starts and ends the responders that were waiting for this step. Ends are announced first.</summary>
    public void ProcessPathEvent(ProgressionStep step, IProgressionNode node)
    {
        var starting = Array.FindAll(m_pendingStartResponders.items, each => each.startStep == step && each.startNode == node);
        foreach (var responder in starting)
        {
            m_pendingStartResponders.Remove(responder);
            Activate(responder);
        }

        var ending = Array.FindAll(m_pendingEndResponders.items, each => each.endStep == step && each.endNode == node);
        foreach (var responder in ending)
        {
            responder.isActive = false;
            m_pendingEndResponders.Remove(responder);
            m_activeResponders.Remove(responder);
            m_activeRespondersCache = null;
        }

        foreach (var responder in ending.OrderByDescending(static each => each.priority))
            onResponderDeactivated?.Invoke(responder, node, step);

        foreach (var responder in starting.OrderByDescending(static each => each.priority))
            onResponderActivated?.Invoke(responder, node, step);
    }

    private void Activate(AbstractProgressionResponder responder)
    {
        responder.isActive = true;
        (responder.endNode is null ? m_activatedResponders : m_activeResponders).Add(responder);
        m_activeRespondersCache = null;
    }

    private bool HasPassed(IProgressionNode node, ProgressionStep step)
    {
        if (nodePath.currentNode is not { } current)
            return false;

        // A parent comes before its children on the path, but completes after them.
        return node == current || node.IsAncestorOf(current) ? node.HasCompletedStep(step) : node.pathIndex < current.pathIndex;
    }
}
