using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>
/// Holds its goal displays from the graph's start, so the order does not move on while items are on their way; adds each
/// item's amount once the clip is fully in, and lets the displays go when the clip fades out or the graph stops.
/// </summary>
public sealed class CollectionTargetBehaviour : AbstractCollectionTargetBehaviour
{
    /// <summary>Latches: a clip delivers once per graph.</summary>
    public bool triggered { get; private set; }

    /// <summary>A fast-forward's graph holds nothing, or the goal would be held again after its items had landed.</summary>
    public override void OnGraphStart(TimelineNode node)
    {
        if (SequenceDirectorUtility.CompletionScope)
            return;

        foreach (var goal in goalControllers)
        {
            if (goal != null)
                goal.Retain(this);
        }
    }

    public override void ProcessFrame(TimelineNode node, TimelineFrame info, object? playerData)
    {
        if (triggered && info.weight < 1)
        {
            ReleaseAll();
            return;
        }

        if (info.weight < 1 || triggered || !node.graph.isPlaying)
            return;

        triggered = true;
        foreach (var entity in queryResult.resultEntities)
        {
            var view = entity.hasView ? entity.view.entity : null;
            if (view is not { hasViewCollectionTarget: true, hasViewCollection: true })
                continue;

            var goal = view.viewCollectionTarget.target;
            if (goal != null)
                goal.AnimateIncreaseProgress(view.viewCollection.progressAmount);

            view.RemoveViewCollection();
        }
    }

    public override void OnGraphStop(TimelineNode node)
    {
        if (goalControllers.Length > 0)
            ReleaseAll();
    }

    private void ReleaseAll()
    {
        foreach (var goal in goalControllers)
        {
            if (goal != null)
                goal.Release(this);
        }
    }
}
