/*
 * Checks that ids are unique wherever a save uses them to find its place. Levels must not repeat
 * within a timeline, days not within the story, and tasks not within their day. Repeats finds the
 * duplicates for all three, and CheckSaveIds adds the ban on dots for days and tasks.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Progression;
using QuenwoodShared.Cms;

namespace Bellcrumb.ContentBuilder;

/// <summary>Refuses timelines on which a save could not find its place again.</summary>
internal sealed class TimelinesRule : RecordRule<ProgressionConfig>
{
    private static readonly string[] s_reservedTaskIds = ["Intro", "Outro"];

    protected override void Check(ProgressionConfig config, Findings findings)
    {
        // Each timeline is checked by itself, so a level may be on the main one and on a variant
        // too.
        foreach (var timeline in config.levelProgressionVariants.Prepend(config.levelProgression))
        {
            foreach (var level in Repeats(timeline.GetProgressionNodes().OfType<IProgressionDefinition>(), level => level.id))
                findings.Error(timeline, $"'{level.id}' is on this timeline twice; make a level that is 'like:' it");
        }

        var days = config.storyProgression.GetProgressionNodes().OfType<StoryProgressionDayDefinition>().ToList();
        // The pattern looks at the first day alone, and also fails when there are no days.
        if (days is not [{ saveId: "1", intro: not null }, ..])
            findings.Error(config.storyProgression, "a new save starts at '1.Intro': day one needs the saveId 1 and an intro");

        CheckSaveIds(days, day => day.saveId, findings);
        foreach (var day in days)
        {
            CheckSaveIds(day.tasks, task => task.saveId, findings);
            foreach (var task in day.tasks.Where(task => s_reservedTaskIds.Contains(task.saveId)))
                findings.Error(task, nameof(task.saveId), $"saves use '{task.saveId}' for the day's own");
        }
    }

    /// <summary>
    /// Ids are compared among siblings, so tasks of different days may share one.
    /// </summary>
    private static void CheckSaveIds<T>(IReadOnlyList<T> siblings, Func<T, string> saveIdOf, Findings findings)
        where T : VarnelItem
    {
        // Days are reported under this name too, as their property is also called saveId.
        const string Field = nameof(DayTaskDataDefinition.saveId);
        foreach (var repeat in Repeats(siblings, saveIdOf))
            findings.Error(repeat, Field, $"the saveId '{saveIdOf(repeat)}' is taken");

        foreach (var dotted in siblings.Where(sibling => saveIdOf(sibling).Contains('.')))
            findings.Error(dotted, Field, "a saveId cannot hold a '.', which parts the day from the task in a save");
    }

    /// <summary>
    /// Gives every item after the first with its key: for A, B, A, A, the last two.
    /// </summary>
    private static IEnumerable<T> Repeats<T>(IEnumerable<T> items, Func<T, string> keyOf) =>
        items.GroupBy(keyOf).SelectMany(same => same.Skip(1));
}
