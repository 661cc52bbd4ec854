namespace Quenwood.Bexhold.Progression;

public partial class ProgressionPath<TNode>
{
    /// <summary>Derives the state of every node from the saved position.</summary>
    public void Evaluate() => EvaluateTo(Evaluation_GetTargetNode());

    /// <summary>Completes everything before the node, clears everything after it, and goes on from there.</summary>
    public void EvaluateTo(TNode? node)
    {
        if (node is null)
        {
            EngineLog.Error("Unable to evaluate progression, no target node available.");
            return;
        }

        node.SetState(complete: false);
        Evaluation_ProcessTargetNode(node);
        Evaluation_WrapTargetNode(node);
        ProcessNode(node);
    }

    /// <summary>The node at the saved position.</summary>
    protected virtual TNode? Evaluation_GetTargetNode() => index.GetPath().FirstOrDefault();

    /// <summary>Gives the target its saved steps.</summary>
    protected virtual void Evaluation_ProcessTargetNode(TNode node)
    {
    }

    /// <summary>Marks the path's steps as done, up to and including the given one.</summary>
    protected void Evaluation_SetState(TNode node, ProgressionStep stepId)
    {
        if (stepId == ProgressionStep.None)
            return;

        foreach (var step in m_evaluationSteps)
        {
            node.SetCompletedStep(step.stepId);
            if (step.stepId == stepId)
                return;
        }
    }

    protected void Evaluation_WrapTargetNode(TNode target)
    {
        foreach (var node in index.GetAllNodes())
        {
            if (node.IsAncestorOf(target))
            {
                node.SetState(complete: false);
                node.SetCompletedStep(ProgressionStep.Visible);
                node.SetCompletedStep(ProgressionStep.Unlocked);
                node.SetCompletedStep(ProgressionStep.Started);
                node.SetCompletedStep(ProgressionStep.Seen);
            }
            else if (node != target)
            {
                node.SetState(complete: node.pathIndex < target.pathIndex);
            }
        }
    }
}
