namespace Quenwood.Bexhold.Progression;

/// <summary>A step that learns its id and position when a path takes it.</summary>
public abstract class AbstractProgressionStep<TNode> : IStep<TNode> where TNode : class, IProgressionNode
{
    public ProgressionStep stepId { get; internal set; }

    public int stepIndex { get; internal set; }

    public virtual bool CanBePerformed(TNode node) => true;

    public abstract bool CanBeAutomatic(TNode node);

    protected static TNode? FirstChildOrSelf(TNode node) => node.hasChildren ? node.children[0] as TNode : node;
}

/// <summary>A node shows as soon as it is reached.</summary>
public class VisibleProgressionStep<TNode> : AbstractProgressionStep<TNode> where TNode : class, IProgressionNode
{
    public override bool CanBeAutomatic(TNode node) => true;
}

/// <summary>The player has looked at a node.</summary>
public class SeenProgressionStep<TNode> : AbstractProgressionStep<TNode> where TNode : class, IProgressionNode
{
    public override bool CanBeAutomatic(TNode node) => false;
}

/// <summary>Unlocking a node leads into its children.</summary>
public class UnlockProgressionStep<TNode> : AbstractProgressionStep<TNode>, IStepFindNext<TNode>
    where TNode : class, IProgressionNode
{
    public override bool CanBeAutomatic(TNode node) => true;

    public TNode? FindNextItem(TNode node) => FirstChildOrSelf(node);
}

/// <summary>Starting a node leads into its children; one without any can be started again and again.</summary>
public class StartProgressionStep<TNode> : AbstractProgressionStep<TNode>, IRepeatedStep<TNode>, IStepFindNext<TNode>
    where TNode : class, IProgressionNode
{
    public override bool CanBeAutomatic(TNode node) => false;

    public bool CanBeRepeated(TNode node) => !node.hasChildren;

    public TNode? FindNextItem(TNode node) => FirstChildOrSelf(node);
}

/// <summary>A node completes after all its children, and leads to its next sibling or back to its parent.</summary>
public class CompleteProgressionStep<TNode> : AbstractProgressionStep<TNode>, IStepFindNext<TNode>
    where TNode : class, IProgressionNode
{
    public override bool CanBePerformed(TNode node) => Array.TrueForAll(node.children, static child => child.isCompleted);

    public override bool CanBeAutomatic(TNode node) => false;

    public TNode? FindNextItem(TNode node) => node.NextSibling as TNode ?? node.parent as TNode;
}
