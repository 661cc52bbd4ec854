namespace Quenwood.Bexhold.Progression;

/// <summary>One piece of content in a timeline's tree, with the steps that the player has done on it.</summary>
public interface IProgressionNode : IProgressionItem
{
    /// <summary>The position among the parent's children.</summary>
    int index { get; }

    /// <summary>The position on the timeline's depth-first path.</summary>
    int pathIndex { get; }

    IProgressionDefinition definition { get; }
    IProgressionNode? PreviousSibling { get; }
    IProgressionNode? NextSibling { get; }
    IProgressionNode? PreviousInPath { get; }
    IProgressionNode? NextInPath { get; }
    int childrenCount { get; }
    bool hasChildren { get; }

    /// <summary>The same array until the children change; do not write to it.</summary>
    IProgressionNode[] children { get; }

    bool hasParent { get; }
    IProgressionNode? parent { get; }
    IProgressionTimeline timeline { get; }
    ProgressionStep allCompletedSteps { get; }

    /// <summary>The done step that comes latest on the path.</summary>
    ProgressionStep completedStep { get; }

    bool isCompleted { get; }
    bool isBlocked { get; }
    bool hasDependingNodes { get; }

    IProgressionNodeStateCondition[] GetBlockingConditions();
    IProgressionNode[] GetDependingNodes();

    /// <summary>A completed node counts as having done every step.</summary>
    bool HasCompletedStep(ProgressionStep step);

    void SetCompletedStep(ProgressionStep step);
}

/// <summary>A node that is made for one kind of content.</summary>
public interface IProgressionNode<out TDefinition> : IProgressionNode where TDefinition : IProgressionDefinition
{
    new TDefinition definition { get; }
}

/// <summary>The node that becomes current when a timeline has nothing left.</summary>
public interface IEndOfPathProgressionNode;
