/*
 * Declares what a timeline can do and turns the signals of its path and responders into events
 * that carry the timeline as sender. ProgressionTimeline connects the protected On methods to its
 * path and responder manager, and ProgressionEvaluator listens to the resulting events. A step
 * done elsewhere comes in through ProcessExternalNodeEvent and goes to the path.
 */
namespace Quenwood.Bexhold.Progression;

/// <summary>The side of a timeline that does not depend on its node type: its events and its responders.</summary>
public abstract class AbstractProgressionTimeline : IProgressionTimeline
{
    public event ProgressionTimelineEventCallback? onStepExecuted;
    public event ProgressionChangedCallback? onChange;
    public event TimelineResponderEvent? onResponderActivated;
    public event TimelineResponderEvent? onResponderDeactivated;
    public event ProgressionChangedCallback? onTargetEvaluation;

    /// <summary>
    /// Null until AddProgressionTimeline sets it; it marks the one evaluator that owns the
    /// timeline.
    /// </summary>
    public ProgressionEvaluator? evaluator { get; internal set; }

    public IProgressionTimelineDefinition? definition { get; protected set; }

    public abstract IProgressionNodeIndex nodeIndex { get; }

    public abstract IProgressionPath path { get; }

    public abstract ResponderIndex responderIndex { get; }

    public abstract ResponderManager responders { get; }

    public abstract void Rebuild();

    public abstract void RebuildConditions();

    public abstract void Evaluate();

    public abstract void EvaluateTo(IProgressionNode node);

    public void ProcessExternalNodeEvent(IProgressionTimeline timeline, IProgressionNode node, ProgressionStep step) =>
        path.RespondToExternalStepEvent(timeline, node, step);

    /// <summary>
    /// A change of current node raises onChange alone, and the node may be null.
    /// </summary>
    protected void OnPathNodeChanged(IProgressionNode? node) => onChange?.Invoke(this, node);

    protected void OnPathStepExecuted(ProgressionStep step, IProgressionNode node)
    {
        // Responders go first, so that listeners to the two events below find them already updated
        // for this step.
        responders.ProcessPathEvent(step, node);
        onStepExecuted?.Invoke(this, node, step);
        onChange?.Invoke(this, node);
    }

    protected void OnResponderActivated(IProgressionResponder responder, IProgressionNode node, ProgressionStep step) =>
        onResponderActivated?.Invoke(this, responder, node, step);

    protected void OnResponderDeactivated(IProgressionResponder responder, IProgressionNode node, ProgressionStep step) =>
        onResponderDeactivated?.Invoke(this, responder, node, step);

    protected void OnTargetEvaluation(IProgressionNode node) => onTargetEvaluation?.Invoke(this, node);
}
