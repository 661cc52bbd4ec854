namespace Quenwood.Bexhold.Progression;

public delegate void ProgressionPathStepCallback(ProgressionStep step, IProgressionNode node);

public delegate void ProgressionNodeCallback(IProgressionNode? node);

/// <summary>Where the player stands on a timeline, whatever the type of its nodes.</summary>
public interface IProgressionPath
{
    event ProgressionPathStepCallback? onStepExecuted;
    event ProgressionNodeCallback? onCurrentNodeChanged;
    event Action? onResponderDisabled;

    /// <summary>Null only before the first evaluation, and on a timeline without content.</summary>
    IProgressionNode currentNode { get; }

    /// <summary>The responders that are switched off for good, in the order they were.</summary>
    List<Guid> disabledResponders { get; }

    /// <summary>The step's position on this path, or -1.</summary>
    int GetStepIndex(ProgressionStep step);

    bool IsResponderDisabled(Guid guid);
    void AddDisabledResponder(Guid guid);

    /// <summary>Goes on if the current node was waiting for this step of another timeline.</summary>
    void RespondToExternalStepEvent(IProgressionTimeline source, IProgressionNode node, ProgressionStep step);
}

/// <summary>Moves the player along a timeline.</summary>
public interface IProgressionPath<TNode> : IProgressionPath where TNode : class, IProgressionNode
{
    /// <inheritdoc cref="IProgressionPath.currentNode"/>
    new TNode currentNode { get; }

    /// <summary>Whether the node has done every earlier step. The step itself may be done already, or blocked.</summary>
    bool CanProcessStep(ProgressionStep stepId, TNode node);

    /// <summary>Tries the step and whatever follows from it, and answers as <see cref="CanProcessStep"/> does.</summary>
    bool ProcessStep(ProgressionStep stepId, TNode node);
}
