/*
 * Checks that the start location of each responder leads to something. Responders of levels and of
 * the story are looked up on the timelines of the config, and those of a day among that day's
 * children. CheckStarts reports the paths that LeadsToANode cannot follow; a last pass looks at
 * story responders that start when a whole day is completed.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.Progression;

namespace Bellcrumb.ContentBuilder;

/// <summary>Refuses a responder that would never start, or would start at the wrong time after a restart.</summary>
internal sealed class ResponderLocationRule : RecordRule<ContentDatabase>
{
    protected override void Check(ContentDatabase content, Findings findings)
    {
        if (content.config is not { } config)
            return;

        CheckStarts(content.levelRespondersData.GetItems(), config.levelProgression.GetProgressionNodes(), findings);
        CheckStarts(content.storyRespondersData.GetItems(), config.storyProgression.GetProgressionNodes(), findings);
        foreach (var day in content.storyProgression.GetItems().OfType<StoryProgressionDayDefinition>())
            CheckStarts(day.dayResponders, day.GetChildren(), findings);

        foreach (var start in content.storyRespondersData.GetItems().Select(responder => responder.startLocation))
        {
            // An index of one number is a day itself; longer paths, to something inside the day,
            // pass.
            if (start is { index: [_], step: ProgressionStep.Completed })
                findings.Error(start, "after a restart a running day counts as completed; start on its outro or last task");
        }
    }

    private static void CheckStarts(
        ProgressionResponderDefinition[] responders, IProgressionDefinition?[] nodes, Findings findings)
    {
        foreach (var start in responders.Select(responder => responder.startLocation))
        {
            if (!LeadsToANode(start.index, nodes))
                findings.Error(start, $"there is nothing at [{string.Join(", ", start.index)}]; each number counts from 0");
        }
    }

    /// <summary>
    /// Follows the index one number at a time: [2, 0] takes node 2, then its child 0. An empty
    /// index, a number out of range or a null node leads nowhere.
    /// </summary>
    private static bool LeadsToANode(int[] index, IProgressionDefinition?[] nodes) =>
        index is [var first, .. var rest] && nodes.ElementAtOrDefault(first) is { } node
        && (rest is [] || LeadsToANode(rest, node.GetChildren()));
}
