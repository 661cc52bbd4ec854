namespace Quenwood.Bexhold.Progression;

public delegate void ProgressionTimelineEventCallback(IProgressionTimeline timeline, IProgressionNode node, ProgressionStep step);

public delegate void ProgressionChangedCallback(IProgressionTimeline timeline, IProgressionNode? node);

public delegate void TimelineResponderEvent(
    IProgressionTimeline timeline, IProgressionResponder responder, IProgressionNode node, ProgressionStep step);

/// <summary>One independent line of progress, such as the levels or the story.</summary>
public interface IProgressionTimeline
{
    event ProgressionTimelineEventCallback? onStepExecuted;

    /// <summary>A step was done, or another node became current.</summary>
    event ProgressionChangedCallback? onChange;

    event TimelineResponderEvent? onResponderActivated;
    event TimelineResponderEvent? onResponderDeactivated;

    /// <summary>The timeline was moved to a given node.</summary>
    event ProgressionChangedCallback? onTargetEvaluation;

    /// <summary>The content of the last rebuild.</summary>
    IProgressionTimelineDefinition? definition { get; }

    IProgressionNodeIndex nodeIndex { get; }
    IProgressionPath path { get; }
    ResponderIndex responderIndex { get; }
    ResponderManager responders { get; }

    /// <summary>Builds the nodes and responders from the content; all steps are forgotten until the next evaluation.</summary>
    void Rebuild();

    void RebuildConditions();

    /// <summary>Derives the state of nodes and responders from the saved position.</summary>
    void Evaluate();

    void EvaluateTo(IProgressionNode node);

    /// <summary>Hears of a step that was done on another timeline.</summary>
    void ProcessExternalNodeEvent(IProgressionTimeline timeline, IProgressionNode node, ProgressionStep step);
}

/// <summary>A timeline that knows the type of its nodes.</summary>
public interface IProgressionTimeline<TNode> : IProgressionTimeline where TNode : AbstractProgressionNode
{
    new ProgressionNodeIndex<TNode> nodeIndex { get; }
    new ProgressionPath<TNode> path { get; }

    void EvaluateTo(TNode node);
}
