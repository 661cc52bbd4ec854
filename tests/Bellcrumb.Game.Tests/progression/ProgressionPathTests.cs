/*
 * Records what a level path announces, as one ordered trace of executed steps and changes of the
 * current node. The constructor loads the content, resets a player and only then subscribes, so
 * the steps of the reset stay out of the trace. Each test drives the path through ProcessStep and
 * compares the trace with the expected sequence.
 */
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests;

/// <summary>The order in which a path reports its steps, on the shipped levels.</summary>
public sealed class ProgressionPathTests : CoreTest
{
    private readonly LevelProgressionPath m_path;

    public ProgressionPathTests()
    {
        CMSService.Initialize().CmsLoader.Load();
        ProgressionFrameworkItemIndex.index.InitializeItems();
        var player = new PlayerModel();
        player.Initialize();
        player.Reset();
        m_path = player.progression.level.path;
        m_path.onStepExecuted += (step, node) => trace.Add($"{step}:{node.id}");
        m_path.onCurrentNodeChanged += node => trace.Add($"current:{node?.id}");
    }

    [Fact]
    public void CompletingALevelHandsOverAndUnlocksTheNextInOneWalk()
    {
        var first = m_path.currentNode;
        // A level cannot be completed before it is started, and the refusal leaves nothing in the
        // trace. Starting twice is accepted and reported twice, as for a second attempt.
        Assert.False(m_path.ProcessStep(ProgressionStep.Completed, first));
        Assert.True(m_path.ProcessStep(ProgressionStep.Started, first));
        Assert.True(m_path.ProcessStep(ProgressionStep.Started, first));
        AssertTrace("Started:level-001 Started:level-001");

        Assert.True(m_path.ProcessStep(ProgressionStep.Completed, first));
        AssertTrace("Completed:level-001 current:level-002 Visible:level-002 Unlocked:level-002");
        // The current level is a zero-based index, so 1 stands for level-002.
        Assert.Equal((1, ProgressionStep.Unlocked), (m_path.level_current, m_path.level_step));
    }

    [Fact]
    public void AStepAskedForInsideTheWalkWaitsForTheStepsBeforeIt()
    {
        m_path.onCurrentNodeChanged += node =>
        {
            // Only the arrival of level-002 triggers the nested call, which runs while the
            // completion of level-001 is still being worked through.
            if (node is LevelProgressionNode { id: "level-002" } next)
                m_path.ProcessStep(ProgressionStep.Started, next);
        };
        m_path.ProcessStep(ProgressionStep.Started, m_path.currentNode);
        m_path.ProcessStep(ProgressionStep.Completed, m_path.currentNode);

        // The handler hears of the new level before its Visible and Unlocked, so its Started is refused.
        AssertTrace("Started:level-001 Completed:level-001 current:level-002 Visible:level-002 Unlocked:level-002");
        Assert.True(m_path.ProcessStep(ProgressionStep.Started, m_path.currentNode));
    }
}
