namespace Quenwood.Bexhold.Progression;

/// <summary>Holds one step of a node back until another node, on any timeline, has done a step.</summary>
public interface IProgressionNodeStateCondition
{
    IProgressionNodeStateConditionDefinition? definition { get; }
    ProgressionStep step { get; }
    ProgressionStep requiredStep { get; }
    IProgressionNode? requiredNode { get; }
    bool isBlocked { get; }
}

/// <inheritdoc/>
public sealed class NodeBlockingCondition(
    IProgressionNodeStateConditionDefinition? definition,
    IProgressionNode? requiredNode = null) : IProgressionNodeStateCondition
{
    public IProgressionNodeStateConditionDefinition? definition { get; } = definition;

    public IProgressionNode? requiredNode { get; } = requiredNode;

    public ProgressionStep step => definition?.step ?? ProgressionStep.None;

    public ProgressionStep requiredStep => definition?.requiredStep ?? ProgressionStep.None;

    public bool isBlocked => requiredNode is not null && !requiredNode.HasCompletedStep(requiredStep);
}
