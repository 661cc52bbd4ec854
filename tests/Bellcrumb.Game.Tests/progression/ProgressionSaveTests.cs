/*
 * Plays the shipped levels and story through to their ends and checks that saving and loading lose
 * nothing on the way. The main test feeds one script to two players, one kept in memory and one
 * rebuilt from its save after every step, and compares text descriptions of both. Other tests load
 * records against grown content, after a booster unlock, with typed texts, or with no progression
 * at all. Save passes through JSON text and Load builds a new player, so no object is carried over
 * from the old one.
 */
using Newtonsoft.Json;
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold;
using Quenwood.Bexhold.Progression;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests;

/// <summary>The shipped levels and story, played step by step, with a save and a fresh load between every two steps.</summary>
public sealed class ProgressionSaveTests : CoreTest
{
    /// <summary>
    /// Only these steps are compared for level nodes; Seen is left out because the level path has
    /// no such step.
    /// </summary>
    private static readonly ProgressionStep[] s_levelSteps =
        [ProgressionStep.Visible, ProgressionStep.Unlocked, ProgressionStep.Started, ProgressionStep.Completed];

    /// <summary>
    /// The order matters here: Take picks the first entry that is neither done nor refused, so the
    /// array has to follow the story's own sequence.
    /// </summary>
    private static readonly ProgressionStep[] s_storySteps =
        [ProgressionStep.Visible, ProgressionStep.Seen, ProgressionStep.Unlocked, ProgressionStep.Completed];

    public ProgressionSaveTests()
    {
        CMSService.Initialize().CmsLoader.Load();
        ProgressionFrameworkItemIndex.index.InitializeItems();
    }

    [Fact]
    public void EveryStepSurvivesASaveAndALoadAndGoesOnAsBefore()
    {
        var unbroken = NewPlayer();
        var resumed = NewPlayer();
        var steps = 0;
        foreach (var (onLevels, step) in Script())
        {
            // Both players take the same turn before the second is reloaded. The returned text
            // holds the node, the step and whether it was accepted, so a step refused for only one
            // of them fails here, before the states are compared.
            var taken = Take(unbroken, onLevels, step);
            Assert.Equal(taken, Take(resumed, onLevels, step));
            resumed = Reload(resumed);
            var (expected, actual) = (Describe(unbroken), Describe(resumed));
            Assert.True(expected == actual, $"after {taken}:\n{expected}\n{actual}");
            steps++;
        }

        // Reaching both ends shows that the script was long enough to cover all the content, not
        // just that the two players agreed on a part of it.
        Assert.IsType<LevelEndProgressionNode>(resumed.progression.level.path.currentNode);
        Assert.True(resumed.progression.story.path.IsEndOfContent());
        Assert.True(steps >= 12, $"only {steps} steps");
        Assert.Empty(log.errors);
    }

    [Fact]
    public void LevelsAddedAfterTheLastWinArePlayedFromTheFirstNewOne()
    {
        var player = NewPlayer();
        var path = player.progression.level.path;
        // Every level is started and then won, as the path refuses a completion without a start.
        // The loop ends on the end node, which stands behind the last level.
        while (path.currentNode is not LevelEndProgressionNode)
        {
            path.ProcessStep(ProgressionStep.Started, path.currentNode);
            path.ProcessStep(ProgressionStep.Completed, path.currentNode);
        }

        var saved = Save(player);
        // With everything won, the record holds a number one above the count of levels, and no
        // step. With 3 levels it would be 4.
        Assert.Equal((LevelCount() + 1, ProgressionStep.None), (saved.progression!.level_current, saved.progression.level_step));
        Assert.IsType<LevelEndProgressionNode>(Load(saved).progression.level.path.currentNode);

        // This changes the loaded content itself, not a copy, so the next player to be built sees
        // the longer first collection. The record saved above stays as it was and is loaded a
        // second time against it.
        var opening = (LevelCollectionDataDefinition)CMS.content.config.levelProgression.progressionRaw[0].value!;
        var added = new LevelDefinition();
        // The new level needs an identity of its own, by which the check below recognises it.
        added.SetIdentity(VarnelIdentifiedItem.DeriveGuid("level-added"), "level-added");
        opening.levelsRaw = [.. opening.levelsRaw, new VarnelItemReference<LevelDefinition> { value = added }];

        var updated = Load(saved).progression.level.path;
        // The old record pointed past the last level, and that place now belongs to the added
        // level: it becomes current and unlocked, but not completed, while the levels won before
        // stay completed.
        Assert.Equal("level-added", updated.currentNode.id);
        Assert.False(updated.currentNode.isCompleted);
        Assert.True(updated.currentNode.HasCompletedStep(ProgressionStep.Unlocked));
        Assert.True(updated.index.GetNode(2)!.isCompleted);
    }

    [Fact]
    public void BoostersUnlockAtTheirLevelAndStayUnlockedAfterALoad()
    {
        var player = NewPlayer();
        var model = player.progression;
        // The hammer is due at level 2 and the rolling pin at level 3, so a single win is enough
        // for the first and not for the second.
        Assert.Equal((2, 3), (model.GetBoosterUnlockLevel(CurrencyId.BoosterHammer), model.GetBoosterUnlockLevel(CurrencyId.PreLevelBoosterRollingPinSingle)));
        Assert.False(model.IsBoosterUnlocked(CurrencyId.BoosterHammer, out _));

        var path = model.level.path;
        path.ProcessStep(ProgressionStep.Started, path.currentNode);
        path.ProcessStep(ProgressionStep.Completed, path.currentNode);
        // The unlock is checked only on the reloaded player, so it has to come out of the saved
        // progression.
        model = Reload(player).progression;

        Assert.True(model.IsBoosterUnlocked(CurrencyId.BoosterHammer, out var hammer));
        // An unlocked booster no longer reports a level to wait for, while the rolling pin still
        // answers 3.
        Assert.Equal(("hammer", ProgressionModel.NoBoosterUnlockLevel, 3), (hammer!.id, model.GetBoosterUnlockLevel(CurrencyId.BoosterHammer), model.GetBoosterUnlockLevel(CurrencyId.PreLevelBoosterRollingPinSingle)));
    }

    [Fact]
    public void TypedTextsReplaceTheirKeysAndAreSaved()
    {
        var player = NewPlayer();
        player.progression.SetStringReplacement("cat", "Biscuit");
        player.progression.SetStringReplacement("owner", "Ada");
        // Setting the same key again replaces its text, so three calls leave two saved entries.
        player.progression.SetStringReplacement("cat", "Crumb");

        var loaded = Reload(player).progression;
        // Keys are matched in square brackets, and a bracketed word with no replacement stays as
        // it is, brackets included.
        Assert.Equal("Ada feeds Crumb; [dog] waits.", loaded.ApplyStringReplacements("[owner] feeds [cat]; [dog] waits."));
        Assert.Equal(2, Save(player).progression!.stringReplacements!.Length);
    }

    [Fact]
    public void ARecordWithoutProgressionStartsAtTheFirstLevelAndDay()
    {
        // A record with no progression part must still give a playable start: first level
        // unlocked, first story item current and no reward waiting to be shown.
        var player = Load(new PlayerModelDto());
        var (levels, story) = (player.progression.level.path, player.progression.story.path);

        Assert.Equal(("level-001", ProgressionStep.Unlocked), (levels.currentNode.id, levels.level_step));
        Assert.Equal("1.Intro", story.story_current.ToString());
        Assert.Equal(0, player.progression.pendingMetaRewardDisplayLevel);
    }

    private static int LevelCount() => CMS.content.config.levelProgression!.GetProgressionNodes().Length;

    /// <summary>Levels and story in turns, with one lost attempt, until both are at their end.</summary>
    private static IEnumerable<(bool onLevels, ProgressionStep step)> Script()
    {
        // Each round wins one level. The first three rounds also take three story turns each, so
        // that saves fall where both paths are under way.
        for (var round = 0; round < LevelCount(); round++)
        {
            yield return (true, ProgressionStep.Started);
            // A second start with no completion between them stands for the lost attempt.
            if (round == 1)
                yield return (true, ProgressionStep.Started);

            yield return (true, ProgressionStep.Completed);
            for (var i = 0; i < 3 && round < 3; i++)
                yield return (false, ProgressionStep.None);
        }

        // The rest of the story, four steps to each of its items, with a few to spare.
        for (var i = 0; i < 4 * StoryItemCount() + 8; i++)
            yield return (false, ProgressionStep.None);
    }

    /// <summary>
    /// Counts the items of every day in every story timeline; an empty place in a timeline counts
    /// as zero.
    /// </summary>
    private static int StoryItemCount() =>
        CMS.content.storyProgression.GetItems().OfType<StoryProgressionTimelineDefinition>()
            .SelectMany(static timeline => timeline.GetProgressionNodes())
            .Sum(static day => day?.GetChildren().Length ?? 0);

    /// <summary>Does the step on the current node; on the story, <see cref="ProgressionStep.None"/> is the next one due.</summary>
    private static string Take(PlayerModel player, bool onLevels, ProgressionStep step)
    {
        if (onLevels)
        {
            var levels = player.progression.level.path;
            return $"{levels.currentNode.id} {step} {levels.ProcessStep(step, levels.currentNode)}";
        }

        // Story turns after the end return a fixed text and change nothing, which is why the
        // script may hand out more turns than the story needs.
        var story = player.progression.story.path;
        var node = story.currentNode;
        if (node is null || story.IsEndOfContent())
            return "end";

        // Chooses the first step that the node lacks and the path would accept. If there is none,
        // Array.Find returns the enum's zero value, and that is what the path is asked to process.
        step = Array.Find(s_storySteps, each => !node.HasCompletedStep(each) && story.CanProcessStep(each, node));
        return $"{node.id} {step} {story.ProcessStep(step, node)}";
    }

    /// <summary>
    /// Puts everything that a load must restore into one line of text: the position on each path,
    /// the steps of every node and the active responders. Two players are equal when their lines
    /// are equal, and a failing test can print both.
    /// </summary>
    private static string Describe(PlayerModel player)
    {
        var model = player.progression;
        var (levels, story) = (model.level.path, model.story.path);
        // Only the steps of each path: a load also marks the current day Started, which the story neither has nor reads.
        var nodes = model.level.nodeIndex.GetAllNodes().Select(node => Done(node, s_levelSteps))
            .Concat(model.story.nodeIndex.GetAllNodes().Select(node => Done(node, s_storySteps)));
        // Sorting by guid keeps the comparison free of the order in which responders became
        // active, which may differ between a played and a loaded model.
        var responders =
            from timeline in new AbstractProgressionTimeline[] { model.level, model.story }
            from responder in timeline.responders.GetActiveResponders()
            orderby responder.guid
            select $"{responder.guid}:{responder.GetType().Name}";
        return string.Join(
            " | ",
            $"level {levels.level_current} {levels.level_step} at {levels.currentNode?.id}",
            $"story {story.story_current} {story.story_step} at {story.currentNode?.id}",
            string.Join(" ", nodes),
            string.Join(" ", responders));
    }

    /// <summary>
    /// A load marks a finished day completed, not each of its items; the game reads an item of a completed day as done.
    /// </summary>
    private static string Done(AbstractProgressionNode node, ProgressionStep[] steps) =>
        $"{node.guid}={string.Join(",", steps.Where(step => node.HasCompletedStep(step) || node.parent is { isCompleted: true }))}";

    /// <summary>
    /// Reset gives the state of a first start; Load leaves it out and fills the model from the
    /// record instead.
    /// </summary>
    private static PlayerModel NewPlayer()
    {
        var player = new PlayerModel();
        player.Initialize();
        player.Reset();
        return player;
    }

    /// <summary>
    /// Goes through real JSON text with the shared settings, so a field that these settings drop or
    /// cannot read back shows up as a difference.
    /// </summary>
    private static PlayerModelDto Save(PlayerModel player)
    {
        var json = JsonConvert.SerializeObject(player.SaveToDto(), VarnelJson.SharedJsonSettings);
        return JsonConvert.DeserializeObject<PlayerModelDto>(json, VarnelJson.SharedJsonSettings)!;
    }

    /// <summary>
    /// Initialize comes before the record is read, just as it comes before Reset for a new player.
    /// </summary>
    private static PlayerModel Load(PlayerModelDto saved)
    {
        var player = new PlayerModel();
        player.Initialize();
        player.LoadFromDto(saved);
        return player;
    }

    private static PlayerModel Reload(PlayerModel player) => Load(Save(player));
}
