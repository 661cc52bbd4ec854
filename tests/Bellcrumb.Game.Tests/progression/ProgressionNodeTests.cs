/*
 * Exercises progression nodes, the story's address type and the end-of-path definition against the
 * shipped content. The constructor loads that content, indexes it and resets a new player, so
 * every test starts from the same untouched progression model. Most tests then take a node from
 * the level or story index, change it directly and read back its record. The last one sets the
 * story path as a load would and lets the model evaluate it.
 */
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests;

/// <summary>A node's record of its steps and links, and the story's saved addresses, on the shipped levels and story.</summary>
public sealed class ProgressionNodeTests : CoreTest
{
    private readonly ProgressionModel m_model;

    public ProgressionNodeTests()
    {
        // Content has to be loaded and indexed before the player is built, because the nodes that
        // the tests read stand for shipped levels and story items.
        CMSService.Initialize().CmsLoader.Load();
        ProgressionFrameworkItemIndex.index.InitializeItems();
        var player = new PlayerModel();
        player.Initialize();
        player.Reset();
        m_model = player.progression;
    }

    [Fact]
    public void TheHighestStepFollowsThePathsOrderAndACompletedNodeTakesNoMore()
    {
        // Indexes start at zero, so this is the third level, which a reset player has not reached
        // and which has no steps yet.
        var node = m_model.level.nodeIndex.GetNode(2)!;
        Assert.Equal(ProgressionStep.None, node.allCompletedSteps);
        Assert.True(node.HasCompletedStep(ProgressionStep.None));

        // Seen is not a step of the level path: it is recorded, and never the highest.
        node.SetCompletedStep(ProgressionStep.Seen);
        Assert.Equal((ProgressionStep.Seen, ProgressionStep.None), (node.allCompletedSteps, node.completedStep));

        // Unlocked is set before Visible, yet stays the highest: the path's order decides, not the
        // order of the calls.
        node.SetCompletedStep(ProgressionStep.Unlocked);
        node.SetCompletedStep(ProgressionStep.Visible);
        Assert.Equal(ProgressionStep.Unlocked, node.completedStep);
        // A combined value asks for all of its steps at once, and Started is still missing.
        Assert.False(node.HasCompletedStep(ProgressionStep.Unlocked | ProgressionStep.Started));

        // Completion replaces the recorded steps with Completed alone, and Seen is not added
        // afterwards. The node still answers yes for Started and Seen, since a completed node
        // counts as having done every step asked for.
        node.SetState(complete: true);
        node.SetCompletedStep(ProgressionStep.Seen);
        Assert.Equal((ProgressionStep.Completed, ProgressionStep.Completed), (node.allCompletedSteps, node.completedStep));
        Assert.True(node.HasCompletedStep(ProgressionStep.Started | ProgressionStep.Seen));
    }

    [Fact]
    public void AChildIsListedOnceAndBelongsToOneParent()
    {
        var index = m_model.level.nodeIndex;
        var (root, first, second) = ((AbstractProgressionNode)index.GetRoot(), index.GetNode(0)!, index.GetNode(1)!);
        var children = root.children;

        // The first level is already a child of the root, so adding it again leaves the very same
        // children object in place.
        root.AddChild(first);
        Assert.Same(children, root.children);

        // The second level belongs to the root, so another parent is refused before its own list
        // changes.
        var failure = Assert.Throws<InvalidOperationException>(() => first.AddChild(second));
        Assert.Equal("ProgressionNode already a child of a different Node", failure.Message);
        Assert.Equal(0, first.childrenCount);
    }

    [Fact]
    public void TheEndOfThePathHasNoGuidThatCanBeNamed()
    {
        var end = new EndOfPathDefinition();
        // Two reads give two different guids, so the value cannot serve as a key.
        Assert.NotEqual(end.guid, end.guid);
        Assert.Equal("End Of Path", end.id);
    }

    [Theory]
    [InlineData("1.Intro", true, "1", "Intro", "1.Intro")]
    [InlineData("4", true, "4", null, "4")]
    [InlineData("2.a.b", true, "2", "a", "2.a.b")]
    [InlineData("   ", false, null, null, "")]
    [InlineData(null, false, null, null, "")]
    public void AnAddressIsTheSaveIdsOfTheDayAndItsItem(string? text, bool hasAddress, string? goal, string? task, string form)
    {
        // The conversion splits at the dots: "2.a.b" gives goal 2 and task a, while the text form
        // keeps all three parts. Blank or null text gives no address and an empty form.
        StoryProgressionNodeAddress address = text;
        Assert.Equal((hasAddress, goal, task, form), (address.hasAddress, address.goal, address.task, address.ToString()));
    }

    [Fact]
    public void EveryStoryNodeIsFoundAgainByItsAddress()
    {
        var path = m_model.story.path;
        foreach (var node in m_model.story.nodeIndex.GetAllNodes())
        {
            StoryProgressionNodeAddress address = node;
            Assert.Same(node, path.GetNodeFromAddress(address));
        }

        // An address whose item is unknown falls back to its day; one whose day is unknown finds
        // nothing.
        var day = m_model.story.nodeIndex.GetPath()[0];
        Assert.Equal("1.Intro", ((StoryProgressionNodeAddress)(AbstractStoryProgressionNode)day.children[0]).ToString());
        Assert.Same(day, path.GetNodeFromAddress($"{day.saveId}.gone"));
        Assert.Null(path.GetNodeFromAddress("no-such-day.Intro"));
    }

    [Fact]
    public void ASavedStartedStoryItemIsReadAsUnlocked()
    {
        var story = m_model.story;
        var task = story.nodeIndex.GetAllNodes().OfType<TaskProgressionNode>().First();
        // The empty list says that nothing else was completed, so the steps checked below come
        // from evaluating the current item and its step.
        story.path.SetProgression(task, ProgressionStep.Started, []);
        m_model.EvaluateAll();

        Assert.Same(task, story.path.currentNode);
        Assert.Equal(ProgressionStep.Unlocked, story.path.story_step);
        Assert.Equal(
            (true, false),
            (task.HasCompletedStep(ProgressionStep.Visible | ProgressionStep.Seen | ProgressionStep.Unlocked), task.isCompleted));
    }
}
