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
        Preferences.SetInt(ShellStateTermsAcceptance.s_termsAcceptancePrefsKey, 1);
        WaitFor<MetaModule>();
    }

    public void Dispose()
    {
        AutomaticLevelRunner.Deactivate();
        m_host.Dispose();

        // A level won by its events alone has not finished its board, and its win may find the play zone where no pan leads.
        Assert.DoesNotContain(m_host.log.errors, error => !error.Contains(LevelAreaPanSystem.AreasMismatchError));
        m_data.Dispose();
    }

    private static PlayerModel player => Injection.Get<PlayerModel>()!;

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Each_cafe_entry_starts_the_level_and_each_level_is_won_by_its_events_and_left_for_the_cafe(int lives, bool refills)
    {
        var shell = Injection.Get<EventDispatcher>()!;
        var won = 0;
        var entered = new List<string>();
        shell.Add<WonLevelEvent>(_ => won++);
        shell.Add<ModuleLifecycleEnabledEvent>(change =>
        {
            if (change.lifecycle == ModuleLifecycle.Update)
                entered.Add(change.module.GetType().Name);
        });
        player.currency.lives.SetValue(lives);
        AutomaticLevelRunner.Activate();
        Assert.True(AutomaticLevelRunner.isActive);

        shell.Dispatch(new ChangeModuleEvent(MetaModuleFactory.CreateInstance()));
        WaitFor<GameplayModule>();

        // The level took its life as it was built.
        var expected = refills ? player.currency.lives.config.maxValue : lives;
        Assert.Equal(expected - 1, player.currency.lives.GetValue());

        Assert.True(m_host.StepUntil(() => entered.Count(name => name == nameof(GameplayModule)) == 2, seconds: 30), string.Join(", ", entered));
        Assert.Equal([nameof(MetaModule), nameof(GameplayModule), nameof(MetaModule), nameof(GameplayModule)], entered);
        Assert.Equal(1, won);
    }

    [Fact]
    public void Switched_off_it_leaves_the_cafe_alone()
    {
        AutomaticLevelRunner.Activate();
        AutomaticLevelRunner.Deactivate();
        Assert.False(AutomaticLevelRunner.isActive);

        Injection.Get<EventDispatcher>()!.Dispatch(new ChangeModuleEvent(MetaModuleFactory.CreateInstance()));
        m_host.StepSeconds(10);

        Assert.IsType<MetaModule>(Injection.Get<ModuleManager>()!.currentModule);
    }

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
