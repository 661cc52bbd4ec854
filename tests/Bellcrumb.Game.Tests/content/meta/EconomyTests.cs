using Quenwood.Bexhold.CMSData;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests.Content.Meta;

/// <summary>The shipped economy adds up: the stars that the levels give pay for the whole story, whichever price it shows.</summary>
public sealed class EconomyTests
{
    [Fact]
    public void The_stars_of_every_level_won_pay_for_every_task_of_the_story()
    {
        using var content = new TestBoard();
        var listed = CMS.content.config.levelProgression!.GetProgressionNodes();
        var levels = listed.OfType<LevelDefinition>().ToList();
        var stars = levels.Sum(StarsForWinning);
        var tasks = CMS.content.storyProgression.GetItems().OfType<StoryProgressionTimelineDefinition>().Single()
            .GetProgressionNodes().OfType<StoryProgressionDayDefinition>().SelectMany(static day => day.tasks).ToList();

        // A test of prices may show either price to a player; the dearer one must be covered too.
        var cost = tasks.Sum(static task => Math.Max(task.starCost, task.altStarCost));

        // However many levels the progression lists, each is a level of the content and counts once: the sum above would pass
        // over an entry that names no level without a word.
        Assert.NotEmpty(levels);
        Assert.Equal(listed.Length, levels.Count);
        Assert.Equal(levels.Count, levels.Select(static level => level.id).Distinct().Count());
        Assert.All(tasks, static task => Assert.True(task.starCost > 0, $"'{task.title}' costs nothing."));
        Assert.True(stars >= cost, $"The {levels.Count} levels give {stars} stars, but the story's tasks cost {cost}.");
    }

    /// <summary>The stars that winning a level adds, as the level's end gives its rewards.</summary>
    private static int StarsForWinning(LevelDefinition level)
    {
        var rewards = level.levelFeatures is { disableLevelCompleteFoodReward: true }
            ? level.rewards
            : level.rewards.Prepend(CMS.settings.gameplayModule.defaultLevelReward);
        return rewards.OfType<RewardDefinition>().SelectMany(static reward => reward.rewardItems).OfType<RewardItemStar>()
            .Sum(static star => star.rewardAmount);
    }
}
