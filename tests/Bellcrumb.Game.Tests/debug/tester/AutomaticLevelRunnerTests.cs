/*
 * Boots the whole game headless and watches the automatic runner through the events it sends. The
 * constructor brings the game to the café; each test then adds its listeners, sets the runner's
 * switch and dispatches a ChangeModuleEvent to start a fresh café or level. Stepping the host
 * moves everything on, and the lists or counters filled by the listeners are what the asserts
 * read. Dispose switches the runner off before it waits for the last module change and tears down
 * the host.
 */
using Quenwood.Bexhold;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Gameplay.Sim.Systems;
using Quenwood.Bexhold.LevelTester;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;

namespace Bellcrumb.Game.Tests.Debug;

/// <summary>The runner that, while switched on, goes from the café into the current level and back by events alone.</summary>
public sealed class AutomaticLevelRunnerTests : IDisposable
{
    private readonly TemporaryFolder m_data = new();
    private readonly HeadlessHost m_host;

    public AutomaticLevelRunnerTests()
    {
        m_host = new HeadlessHost(new HeadlessOptions { dataFolder = m_data.path }, new BellcrumbGame());
        // Written before WaitFor steps the boot, so that the terms count as accepted on the way to
        // the café.
        Preferences.SetInt(ShellStateTermsAcceptance.s_termsAcceptancePrefsKey, 1);
        WaitFor<MetaModule>();
    }

    public void Dispose()
    {
        // A module switch that is still under way when the game is torn down does not end cleanly.
        AutomaticLevelRunner.Deactivate();
        // The result is not asserted: if the wait runs out, the teardown goes on all the same. The
        // log is read after the host is disposed, so errors from the teardown count too.
        m_host.StepUntil(static () => Scenes.Find<Bootstrap>()!.runningMachine.currentState is ShellStateRunModule);
        m_host.Dispose();

        // A level won by its events alone has not finished its board, and its win may find the play zone where no pan leads.
        Assert.DoesNotContain(m_host.log.errors, error => !error.Contains(LevelAreaPanSystem.AreasMismatchError));
        m_data.Dispose();
    }

    /// <summary>
    /// Looked up on each use, so it gives the model of the game now running and needs the boot to
    /// have mapped one.
    /// </summary>
    private static PlayerModel player => Injection.Get<PlayerModel>()!;

    private static EventDispatcher shell => Injection.Get<EventDispatcher>()!;

    /// <summary>
    /// The two rows stand on either side of the limit: 2 lives are filled up to the configured
    /// maximum, 3 are left as they are.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_cafe_that_reaches_its_update_asks_for_the_current_level_with_lives_enough_to_play(int lives, bool refills)
    {
        var asked = new List<string>();
        shell.Add<StartLevelProgressionNodeEvent>(start => asked.Add(start.source));
        player.currency.lives.SetValue(lives);
        AutomaticLevelRunner.Activate();
        Assert.True(AutomaticLevelRunner.isActive);

        // The first café reached its update before the runner was switched on, so a new one is
        // started for the runner to react to.
        shell.Dispatch(new ChangeModuleEvent(MetaModuleFactory.CreateInstance()));
        Assert.True(m_host.StepUntil(() => asked.Count > 0, seconds: 30), "The café asked for no level.");

        Assert.Equal(["auto"], asked);
        Assert.Equal(refills ? player.currency.lives.config.maxValue : lives, player.currency.lives.GetValue());
    }

    [Fact]
    public void A_level_is_won_by_its_goal_and_win_events_alone_and_then_left_for_the_cafe()
    {
        var heard = new List<string>();
        shell.Add<CompletedGoalsEvent>(_ => heard.Add(nameof(CompletedGoalsEvent)));
        shell.Add<WonLevelEvent>(_ => heard.Add(nameof(WonLevelEvent)));
        shell.Add<ModuleLifecycleEnabledEvent>(change =>
        {
            // Only the update stage is noted, so each module adds its name once per visit and not
            // for its other stages.
            if (change.lifecycle == ModuleLifecycle.Update)
                heard.Add(change.module.GetType().Name);
        });
        AutomaticLevelRunner.Activate();

        var node = player.progression.level.path.index.GetNode(1);
        shell.Dispatch(new ChangeModuleEvent(new GameplayModule(node, unlimitedLives: false, preLevelBoosterIds: null)));
        Assert.True(m_host.StepUntil(() => heard.Contains(nameof(MetaModule)), seconds: 30), string.Join(", ", heard));

        // Comparing the whole list proves the order and also that no event or module came twice.
        Assert.Equal([nameof(GameplayModule), nameof(CompletedGoalsEvent), nameof(WonLevelEvent), nameof(MetaModule)], heard);
    }

    [Fact]
    public void Switched_on_it_destroys_a_runner_left_over_so_that_each_cafe_asks_for_one_level()
    {
        var asked = 0;
        shell.Add<StartLevelProgressionNodeEvent>(_ => asked++);
        var leftOver = DataAsset.Create<AutomaticLevelRunner>();
        AutomaticLevelRunner.Activate();
        // The destruction is looked for after one step. The local variable still holds its
        // reference, so the test relies on the type's own == operator to report a destroyed object
        // as null.
        m_host.Step();
        Assert.True(leftOver == null, "The runner left over was not destroyed.");

        shell.Dispatch(new ChangeModuleEvent(MetaModuleFactory.CreateInstance()));
        Assert.True(m_host.StepUntil(() => asked > 0, seconds: 30), "The café asked for no level.");

        Assert.Equal(1, asked);
    }

    [Fact]
    public void Switched_off_it_leaves_the_cafe_alone()
    {
        AutomaticLevelRunner.Activate();
        AutomaticLevelRunner.Deactivate();
        Assert.False(AutomaticLevelRunner.isActive);

        shell.Dispatch(new ChangeModuleEvent(MetaModuleFactory.CreateInstance()));
        // Nothing is expected to happen, so there is no condition to wait for; ten seconds pass
        // and the café must still be the current module.
        m_host.StepSeconds(10);

        Assert.IsType<MetaModule>(Injection.Get<ModuleManager>()!.currentModule);
    }

    /// <summary>
    /// Steps the game until a module of type T is in its update. The module manager is looked up
    /// anew at each step because it may not be mapped yet early in the boot, and the bootstrap must
    /// also be in its run state, so that no module switch is under way when a test begins.
    /// </summary>
    private void WaitFor<T>()
        where T : IModule
    {
        var bootstrap = Scenes.Find<Bootstrap>();
        Assert.True(
            m_host.StepUntil(
                () =>
                {
                    var modules = Injection.Get<ModuleManager>();
                    return bootstrap != null && bootstrap.runningMachine.currentState is ShellStateRunModule
                        && modules != null && modules.currentModule is T { lifecycle: ModuleLifecycle.Update };
                },
                seconds: 30),
            $"No {typeof(T).Name} came.");
    }
}
