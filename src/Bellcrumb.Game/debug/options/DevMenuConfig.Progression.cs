using Quenwood.Bexhold.Progression;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Debug;

public sealed partial class DevMenuConfig
{
    /// <summary>Tutorials that a jump passes over are switched off, so that none of them starts later out of place.</summary>
    public static void DisablePendingTutorialResponders<TNode>(ProgressionTimeline<TNode> timeline, IProgressionNode node)
        where TNode : AbstractProgressionNode
    {
        foreach (var responder in timeline.responders.GetPendingResponders<TutorialResponder>())
        {
            if (responder.startNode is { } start && node.pathIndex >= start.pathIndex)
                timeline.path.AddDisabledResponder(responder.guid);
        }
    }

    private static void JumpToLevel(int levelNumber)
    {
        if (playerModel is not { } player)
            return;

        var timeline = player.progression.level;
        var levels = timeline.nodeIndex.GetPath();
        var index = levelNumber - 1;
        if (levels is null || index < 0 || index >= levels.Length)
            return;

        var node = levels[index];
        DisablePendingTutorialResponders(timeline, node);

        // The evaluation marks its target with the path's saved step, which belongs to the level that was current: a level
        // left half played would hand its start on to the level jumped to, whose start responders (the news of a hard level)
        // would then act, and a finished path would hand on its completion. The level jumped to stands reached, not begun.
        if (!ReferenceEquals(node, timeline.path.currentNode) && timeline.path.level_step is ProgressionStep.Started or ProgressionStep.Completed)
            timeline.path.level_step = ProgressionStep.Unlocked;

        timeline.EvaluateTo(node);
    }

    private static void JumpToStory(string address)
    {
        if (playerModel is not { } player)
            return;

        var timeline = player.progression.story;
        if (timeline.path.GetNodeFromAddress(address) is not { } node)
        {
            Log.MessageRelease("Couldn't find node " + address);
            return;
        }

        DisablePendingTutorialResponders(timeline, node);
        timeline.EvaluateTo(node);
    }

    private static string ReadVariant(string testId)
    {
        if (CMS.content?.abTests.GetById(testId) is not { active: true })
            return "No " + testId + " AB Test Active";

        return playerModel?.abTest.variantMap.GetValueOrDefault(testId)?.variantId ?? "Unassigned";
    }

    private static void OverrideVariant(string testId, string variantId)
    {
        if (CMS.content?.abTests.GetById(testId) is not { active: true } test)
            return;

        var chosen = Array.Find(test.variants, variant => string.Equals(variant.variantId, variantId, StringComparison.Ordinal));
        if (chosen is null)
            return;

        playerModel?.abTest.OverrideTestVariant(test.id, chosen);
    }
}
