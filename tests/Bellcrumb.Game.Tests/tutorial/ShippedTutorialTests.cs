/*
 * Checks the shipped content against the code that plays it, without running a tutorial. One test
 * walks the steps of each shipped tutorial and looks up their records in TutorialState's three
 * handler maps; the other gathers the tutorials that the settings and the levels refer to and
 * looks for them among the shipped ones. Both read the content that the constructor loads once the
 * host exists.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Tutorials;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests;

/// <summary>The tutorials that the game ships: every record that they hold is played by something.</summary>
public sealed class ShippedTutorialTests : IDisposable
{
    private readonly HeadlessHost m_host = new(new HeadlessOptions { seed = 1 });

    public ShippedTutorialTests() => CMSService.Initialize().CmsLoader.Load();

    public void Dispose() => m_host.Dispose();

    /// <summary>A record that nothing plays is passed over without a word, so a step that counts on it would never end.</summary>
    [Fact]
    public void EveryObjectCommandAndConditionOfTheShippedTutorialsHasARuntimeClass()
    {
        var tutorials = CMS.content.tutorials.GetItems().ToArray();
        Assert.NotEmpty(tutorials);

        // Gaps are collected rather than asserted one by one, so a single failure lists them all.
        var unplayed = new List<string>();
        foreach (var tutorial in tutorials)
        {
            for (var index = 0; index < tutorial.steps.Length; index++)
            {
                var step = tutorial.steps[index];
                Assert.NotNull(step);
                Note(TutorialState.ObjectHandlerMap, step.objects, tutorial.id, index, unplayed);
                Note(TutorialState.CommandProcessorMap, step.commands, tutorial.id, index, unplayed);
                Note(TutorialState.ConditionProcessorMap, step.condition, tutorial.id, index, unplayed);
            }
        }

        Assert.Empty(unplayed);
    }

    [Fact]
    public void EveryTutorialThatTheGameAsksForIsShipped()
    {
        var shipped = CMS.content.tutorials.GetItems().ToHashSet();
        var meta = CMS.settings.metaModule;
        // The three booster tutorials have to stay in front, because the count below takes the
        // first three entries.
        TutorialDefinition?[] asked =
        [
            meta.preLevelBoosterTutorial1, meta.preLevelBoosterTutorial2, meta.preLevelBoosterTutorial3,
            .. CMS.levelsWorkspace.levels.GetItems().Select(static level => level.tutorial),
        ];

        Assert.All(asked.OfType<TutorialDefinition>(), tutorial => Assert.Contains(tutorial, shipped));
        // OfType drops nulls, so a booster tutorial that is not set would slip through the check
        // above; this count of 3 catches it, and the last check does the same for the levels.
        Assert.Equal(3, asked.Take(3).OfType<TutorialDefinition>().Count());
        Assert.Contains(CMS.levelsWorkspace.levels.GetItems(), static level => level.tutorial is not null);
    }

    /// <summary>
    /// Looks records up by their exact type, so a class derived from a mapped one still counts as
    /// unplayed. Null entries are passed over.
    /// </summary>
    private static void Note(IReadOnlyDictionary<Type, Type> map, IEnumerable<object?> records, string? tutorial, int step, List<string> unplayed)
    {
        foreach (var record in records)
        {
            if (record is not null && !map.ContainsKey(record.GetType()))
                unplayed.Add($"{tutorial} step {step}: {record.GetType().Name}");
        }
    }
}
