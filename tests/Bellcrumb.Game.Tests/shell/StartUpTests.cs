/*
 * Each test starts the whole game on a headless host and steps it until the boot state machine
 * reaches the state it wants. Start ends any earlier host and opens a new one on the same data
 * folder, which is how a second launch finds what the first one saved. Preferences that should
 * influence start-up must be set between Start and the first step. Stop closes the host and fails
 * the test on unexpected logged errors, and it also runs from Dispose.
 */
using Quenwood.Bexhold;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Bexhold.Shell.Models;
using QuenwoodShared;
using QuenwoodShared.Services;

namespace Bellcrumb.Game.Tests.Shell;

/// <summary>The real boot scene on a headless host, one data folder per test, so that a second start finds the first's files.</summary>
public sealed class StartUpTests : IDisposable
{
    private readonly TemporaryFolder m_data = new();
    private HeadlessHost? m_host;

    /// <summary>
    /// Looked up anew on each use, because every start brings its own Bootstrap and a kept machine
    /// would belong to an earlier host.
    /// </summary>
    private static FiniteStateMachine machine => Scenes.Find<Bootstrap>()!.runningMachine;

    public void Dispose()
    {
        // The host is stopped before its data folder is removed from under it.
        Stop();
        m_data.Dispose();
    }

    [Fact]
    public void EverySetUpHasRunBeforeTheTermsShowAndAcceptingThemGoesOnInTheSameFrame()
    {
        Start();
        m_host!.Step();

        Assert.IsType<ShellStateTermsAcceptance>(machine.currentState);
        foreach (var made in new object?[]
        {
            Injection.Get<EventDispatcher>(), Injection.Get<ServiceManager>(), Injection.Get<PlayerModel>(),
            Injection.Get<ModelManager>(), Injection.Get<ShellAnalyticsDispatcher>(), Injection.Get<SessionTracker>(),
        })
        {
            Assert.NotNull(made);
        }

        var terms = WaitFor<TermsAndConditionsPopup>();
        Assert.NotNull(Scenes.Find<TitleScreenPopup>());
        // The popup being shown must not count as consent, so the preference is still 0 here.
        Assert.Equal(0, Preferences.GetInt(ShellStateTermsAcceptance.s_termsAcceptancePrefsKey));

        terms.OnConfirmButton();
        // The answer is stored inside the button handler, with no step in between. The state
        // machine moves on only in the step that follows.
        Assert.Equal(1, Preferences.GetInt(ShellStateTermsAcceptance.s_termsAcceptancePrefsKey));
        m_host.Step();
        Assert.IsNotType<ShellStateTermsAcceptance>(machine.currentState);

        // With no level in progress, a new player starts in the café.
        Assert.IsType<MetaModule>(RunUntilAModuleRuns());
    }

    [Fact]
    public void ALaterStartShowsNoTermsAndCountsEachLaunchOnceTheTraitsAreRead()
    {
        Start(acceptedTerms: true);
        RunUntilAModuleRuns();

        Assert.Null(Scenes.Find<TermsAndConditionsPopup>());
        // The count is read only once a module runs, when the saved traits have been loaded.
        Assert.Equal(1, Injection.Get<SegmentationModel>()!.traits.GetInt(PlayerTraitKeys.SessionNumber));
        m_host!.Step();

        // The second launch's session starts before its traits are read back, and must survive the reading.
        Start();
        RunUntilAModuleRuns();
        Assert.Equal(2, Injection.Get<SegmentationModel>()!.traits.GetInt(PlayerTraitKeys.SessionNumber));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void OnlyTheFirstStartUpAllowsNotificationsAndAnAnswerGivenBeforeStays(bool refusedBefore, int expected)
    {
        // Terms are accepted in advance so that start-up reaches the notification step without
        // waiting at the popup.
        Start(acceptedTerms: true);
        if (refusedBefore)
            Preferences.SetInt(ShellStateNotificationPermissions.c_metaSettingsNotificationsKey, 0);

        RunUntilAModuleRuns();

        // With no earlier answer the setting becomes 1, while a refusal stored as 0 stays 0. The
        // request is marked as made in both cases.
        Assert.Equal(expected, Preferences.GetInt(ShellStateNotificationPermissions.c_metaSettingsNotificationsKey));
        Assert.Equal(1, Preferences.GetInt(ShellStateNotificationPermissions.c_hasRequestedPermissionsOnStartup));
    }

    [Fact]
    public void ASecondChangeRequestInOneFrameIsRefusedAndTheFirstIsTaken()
    {
        Start(acceptedTerms: true);
        var running = RunUntilAModuleRuns();
        var player = Injection.Get<PlayerModel>()!;
        var first = new GameplayModule(player.progression.level.path.currentNode, unlimitedLives: true, null);
        var second = new GameplayModule(player.progression.level.path.currentNode, unlimitedLives: false, null);

        var shell = Injection.Get<EventDispatcher>()!;
        // Both requests are dispatched with no step between them, so the second arrives while the
        // first is still waiting to be taken.
        shell.Dispatch(new ChangeModuleEvent(first));
        shell.Dispatch(new ChangeModuleEvent(second));

        Assert.Contains(m_host!.log.errors, error => error.Contains("Tried to change module multiple times."));
        // The old module has to be excluded: the machine is still in its running state until the
        // change happens, and the wait would otherwise end at once with the old module.
        Assert.Same(first, RunUntilAModuleRuns(other: running));
    }

    [Fact]
    public void APauseWritesWhatChangedOutsideTheFrameSoThatTheNextStartHasIt()
    {
        Start(acceptedTerms: true);
        RunUntilAModuleRuns();
        var coins = Injection.Get<PlayerModel>()!.currency.coins;
        coins.AddToValue(7);
        // The expected amount is read after the addition, so the test does not depend on how many
        // coins a new player gets.
        var expected = coins.GetValue();

        // No step runs after the coins change, so the pause notice is the last chance to write
        // them before the host is killed.
        Application.NotifyPaused(true);
        m_host!.Kill();
        // Cleared so that the next Start does not try to dispose the host that was just killed.
        m_host = null;

        Start();
        RunUntilAModuleRuns();
        Assert.Equal(expected, Injection.Get<PlayerModel>()!.currency.coins.GetValue());
    }

    [Fact]
    public void OnlyAComebackAfterTheSessionTimeOutStartsASessionAndReportsTheTestVariantsAgain()
    {
        Start(acceptedTerms: true);
        RunUntilAModuleRuns();
        // Added only once start-up is over, so the events of the first session are not in it and
        // an empty list is a fair starting point.
        var sent = new LevelShellServices.RecordedAnalytics();
        Injection.Get<ServiceManager>()!.aggregates.eventTracking.AddService(sent);
        var traits = Injection.Get<SegmentationModel>()!.traits;

        // The two absences lie on either side of the time-out: 4 minutes continue session 1, and 6
        // minutes begin session 2.
        m_host!.Suspend(TimeSpan.FromMinutes(4));
        Assert.Empty(sent.Of<ABTestInfoEvent>());
        Assert.Equal(1, traits.GetInt(PlayerTraitKeys.SessionNumber));

        m_host.Suspend(TimeSpan.FromMinutes(6));
        Assert.Single(sent.Of<ABTestInfoEvent>());
        Assert.Equal(2, traits.GetInt(PlayerTraitKeys.SessionNumber));
    }

    /// <summary>The game's first frame comes with the first step, so preferences set before it are seen by start-up.</summary>
    private void Start(bool acceptedTerms = false)
    {
        Stop();
        m_host = new HeadlessHost(new HeadlessOptions { dataFolder = m_data.path }, new BellcrumbGame());
        if (acceptedTerms)
            Preferences.SetInt(ShellStateTermsAcceptance.s_termsAcceptancePrefsKey, 1);
    }

    private void Stop()
    {
        if (m_host is null)
            return;

        m_host.Dispose();
        // Checked after disposal, so errors logged while shutting down count as well. The one
        // message let through is the refusal that the double change request provokes on purpose.
        Assert.DoesNotContain(m_host.log.errors, error => !error.Contains("Tried to change module multiple times."));
        m_host = null;
    }

    private T WaitFor<T>()
        where T : Component
    {
        Assert.True(m_host!.StepUntil(() => Scenes.Find<T>() != null), $"No {typeof(T).Name} came.");
        return Scenes.Find<T>()!;
    }

    private IModule RunUntilAModuleRuns(IModule? other = null)
    {
        // With no module given to exclude, the comparison is against null, so the wait also
        // requires that a current module exists. On failure the message names the state in which
        // start-up got stuck.
        Assert.True(
            m_host!.StepUntil(() => machine.currentState is ShellStateRunModule && Injection.Get<ModuleManager>()!.currentModule != other),
            $"Start-up stopped in {machine.currentState?.GetType().Name}.");
        return Injection.Get<ModuleManager>()!.currentModule!;
    }
}
