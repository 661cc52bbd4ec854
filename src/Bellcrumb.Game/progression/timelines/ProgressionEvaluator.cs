/*
 * Owns a set of timelines and keeps them in step with one another. A step done on one timeline is
 * passed to the others, and moving one to a given node makes the others evaluate again. Changes
 * and responder events are raised again here with the timeline they came from. Timelines are added
 * first, then RebuildAll creates their nodes, and EvaluateAll derives their state.
 */
using QuenwoodShared;

namespace Quenwood.Bexhold.Progression;

/// <summary>Binds timelines into one progression: each hears the others' steps, and their events leave by one door.</summary>
public sealed class ProgressionEvaluator
{
    private readonly CachedList<AbstractProgressionTimeline> m_timelines = new();

    public event ProgressionChangedCallback? onChange;
    public event TimelineResponderEvent? onResponderActivated;
    public event TimelineResponderEvent? onResponderDeactivated;

    public AbstractProgressionTimeline[] timelines => m_timelines.items;

    public void AddProgressionTimeline(AbstractProgressionTimeline timeline)
    {
        // Adding a timeline twice is harmless: leaving here keeps its events from being
        // subscribed, and so delivered, twice.
        if (timeline.evaluator == this)
            return;

        if (timeline.evaluator is not null)
            throw new InvalidOperationException("The Progression Timeline is already owned by a different Evaluator");

        // Set along with the subscriptions, as the checks above rely on it to know that the
        // timeline is taken.
        timeline.evaluator = this;
        timeline.onTargetEvaluation += OnTimelineTargetEvaluation;
        timeline.onStepExecuted += OnTimelineStepExecuted;
        timeline.onChange += OnTimelineChange;
        timeline.onResponderActivated += OnResponderActivated;
        timeline.onResponderDeactivated += OnResponderDeactivated;
        m_timelines.Add(timeline);
    }

    public void RebuildAll()
    {
        foreach (var timeline in timelines)
            timeline.Rebuild();

        // Only now, since a condition may name a node of a later timeline.
        foreach (var timeline in timelines)
            timeline.RebuildConditions();
    }

    public void EvaluateAll()
    {
        foreach (var timeline in timelines)
            timeline.Evaluate();
    }

    public IProgressionNode? GetNode(IProgressionDefinition? definition) =>
        Find(timeline => timeline.nodeIndex.GetNode(definition));

    public IProgressionNode? GetNode(Guid guid) => Find(timeline => timeline.nodeIndex.GetNode(guid));

    public IProgressionResponder? GetResponder(Guid guid) => Find(timeline => timeline.responderIndex.GetResponder(guid));

    /// <summary>
    /// Select is lazy, so the timelines are asked in order only until one answers; null means that
    /// none knows the item.
    /// </summary>
    private T? Find<T>(Func<AbstractProgressionTimeline, T?> ask) where T : class =>
        timelines.Select(ask).FirstOrDefault(static found => found is not null);

    private void OnTimelineTargetEvaluation(IProgressionTimeline source, IProgressionNode? node)
    {
        foreach (var timeline in timelines)
        {
            // The source has evaluated itself already. The others get Evaluate and not EvaluateTo,
            // which would raise this same event again and send the timelines round in a loop.
            if (timeline != source)
                timeline.Evaluate();
        }
    }

    private void OnTimelineStepExecuted(IProgressionTimeline source, IProgressionNode node, ProgressionStep step)
    {
        foreach (var timeline in timelines)
        {
            // With timelines A, B and C, a step on B reaches A and C; B's own path has already
            // executed it.
            if (timeline != source)
                timeline.ProcessExternalNodeEvent(source, node, step);
        }
    }

    private void OnTimelineChange(IProgressionTimeline timeline, IProgressionNode? node) => onChange?.Invoke(timeline, node);

    private void OnResponderActivated(
        IProgressionTimeline timeline, IProgressionResponder responder, IProgressionNode node, ProgressionStep step) =>
        onResponderActivated?.Invoke(timeline, responder, node, step);

    private void OnResponderDeactivated(
        IProgressionTimeline timeline, IProgressionResponder responder, IProgressionNode node, ProgressionStep step) =>
        onResponderDeactivated?.Invoke(timeline, responder, node, step);
}
