/*
 * Ties a step and a required step, both read from the definition, to the node that has to do the
 * latter. Whether it blocks is asked of that node at each read, so the answer changes as soon as
 * the node's steps do.
 */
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
    private readonly IProgressionNodeStateConditionDefinition? m_definition = definition;
    private readonly IProgressionNode? m_requiredNode = requiredNode;

    public IProgressionNodeStateConditionDefinition? definition => m_definition;

    public IProgressionNode? requiredNode => m_requiredNode;

    public ProgressionStep step => m_definition?.step ?? ProgressionStep.None;

    public ProgressionStep requiredStep => m_definition?.requiredStep ?? ProgressionStep.None;

    /// <summary>
    /// With no required node nothing is held back. If Started requires Completed of node A, this is
    /// true until A has done Completed.
    /// </summary>
    public bool isBlocked => m_requiredNode is not null && !m_requiredNode.HasCompletedStep(requiredStep);
}
