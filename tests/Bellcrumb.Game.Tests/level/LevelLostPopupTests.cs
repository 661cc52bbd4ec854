/*
 * Opens the lost-level popup over a running level, presses its buttons and records the
 * ChangeModuleEvents that reach the shell. Show returns only once the popup is fully open, and the
 * listener is added before a button is pressed so that no change is missed.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Shell;

namespace Bellcrumb.Game.Tests;

/// <summary>The lost-level popup's retry and quit, each of which waits for the popup to close before leaving the level.</summary>
public sealed class LevelLostPopupTests
{
    [Theory]
    [InlineData(false, "level/lost")]
    [InlineData(true, "level/lost-hard")]
    public void RetryWithLivesStartsTheLevelAgainOnceThePopupHasClosed(bool hard, string screen)
    {
        using var run = new LevelRun();
        run.Start();
        var lost = Show(run, hard);
        var changes = new List<ChangeModuleEvent>();
        run.shellEvents.Add<ChangeModuleEvent>(changes.Add);
        run.host.Screenshot(screen);

        lost.OnRetryButton();
        // Nothing may change yet: the module change is held until the popup has closed, which the
        // 60 frames below leave time for.
        Assert.Empty(changes);
        run.Step(60);
        var module = Assert.IsType<GameplayModule>(Assert.Single(changes).nextModule);
        // The retry targets the same node, index 0, with no boosters carried over, and it charges
        // a life again.
        Assert.Equal(("levelFail", 0), (module.moduleData.source, module.moduleData.progressionNode!.index));
        Assert.Null(module.moduleData.activePreLevelBoosterIds);
        Assert.True(module.moduleData.chargeLives);
    }

    [Fact]
    public void RetryWithoutLivesClosesThePopupAndLeavesTheLevelAsItIs()
    {
        using var run = new LevelRun();
        run.Start();
        var lost = Show(run, hard: false);
        var changes = new List<ChangeModuleEvent>();
        run.shellEvents.Add<ChangeModuleEvent>(changes.Add);
        // Emptied after the popup is open, so the lives are checked when retry is pressed.
        run.player.currency.lives.SetValue(0);

        lost.OnRetryButton();
        run.Step(60);
        Assert.False(lost.isShown);
        Assert.Empty(changes);
    }

    [Fact]
    public void QuitGoesBackOnceThePopupHasClosed()
    {
        using var run = new LevelRun();
        run.Start();
        var lost = Show(run, hard: false);
        var changes = new List<ChangeModuleEvent>();
        run.shellEvents.Add<ChangeModuleEvent>(changes.Add);

        lost.OnQuitButton();
        Assert.Empty(changes);
        run.Step(60);
        Assert.Single(changes);
        // The held event is cleared once sent, so it cannot go out a second time.
        Assert.Null(lost.pendingEvent);
    }

    private static LevelLostPopup Show(LevelRun run, bool hard)
    {
        var lost = SceneObject.Instantiate(Assets.Load<SceneObject>(hard ? "level/popups/lost-hard" : "level/popups/lost"))
            .GetComponent<LevelLostPopup>()!;
        run.ui.ShowPopup(lost);
        // Lets the opening animation finish before a test presses anything.
        run.Step(60);
        Assert.True(lost.isShown);
        return lost;
    }
}
