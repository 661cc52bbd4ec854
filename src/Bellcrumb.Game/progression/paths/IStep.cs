namespace Quenwood.Bexhold.Progression;

/// <summary>The rules of one step of a path.</summary>
public interface IStep<in TNode>
{
    ProgressionStep stepId { get; }

    /// <summary>The step's position on its path.</summary>
    int stepIndex { get; }

    bool CanBePerformed(TNode node);

    /// <summary>Whether the step happens by itself when its turn comes.</summary>
    bool CanBeAutomatic(TNode node);
}

/// <summary>A step that has work of its own to do.</summary>
public interface IStepExecute<in TNode>
{
    void Execute(TNode node);
}

/// <summary>A step after which another node may become current.</summary>
public interface IStepFindNext<TNode>
{
    /// <summary>The node to go on with; null is the end of the path.</summary>
    TNode? FindNextItem(TNode node);
}

/// <summary>A step that may be done more than once.</summary>
public interface IRepeatedStep<in TNode>
{
    bool CanBeRepeated(TNode node);
}
