/*
 * Runs the game's own analytics checks against a local backend, then reads what they counted and
 * logged; two tests call the static event builders directly. The test framework makes a new
 * instance for each test, so the host, the account and the counters start fresh each time. A check
 * runs through SelfCheckHost.Run, which steps the host until the check's task ends and rethrows
 * its failure.
 */
using Quenwood.Bexhold.SelfChecks;
using QuenwoodShared.Services;

namespace Bellcrumb.Game.Tests.Debug;

/// <summary>The game's self-checks of analytics to the backend, and the shapes of the events that they send.</summary>
public sealed class TestAnalyticsTests : IDisposable
{
    private readonly SelfCheckHost m_host = new();
    private readonly TestAnalytics m_checks = new();

    public TestAnalyticsTests()
    {
        // The order matters: the account is made through the service manager of the checks once
        // the batch environment is set up, and it has to exist before the test environment that
        // follows.
        m_checks.SetupBatchEnvironment();
        m_host.CreateIdentity(m_checks.serviceManager);
        m_checks.SetupTestEnvironment();
    }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void One_event_of_each_kind_reaches_the_backend_without_error()
    {
        m_host.Run(m_checks.Test_Events);

        Assert.False(m_checks.isError);
        // Each tracking service answers 13 events, so two such services would make 26 completed
        // requests.
        Assert.Equal(13 * m_checks.serviceManager.aggregates.eventTracking.Count, m_checks.completedRequests);
        Assert.DoesNotContain(m_host.host.log.errors, error => error.Contains("Timed out"));
    }

    [Fact]
    public void An_event_the_backend_refuses_is_sent_before_the_time_out()
    {
        m_host.Run(m_checks.Test_ErrorHandling);

        Assert.False(m_checks.isError);
        Assert.Empty(m_host.host.log.errors);
    }

    [Fact]
    public void Every_submission_of_a_burst_is_answered_at_once_and_the_check_ends_by_its_time_out_at_the_latest()
    {
        m_host.Run(m_checks.Test_Throttling);

        // The burst goes out on each provider's login answer, and every service that tracks events answers each submission.
        var aggregates = m_checks.serviceManager.aggregates;
        // The product counts one answer per submission, login and tracking service: 10 submissions
        // with two logins and one tracking service would give 20.
        Assert.Equal(
            TestAnalytics.ThrottlingSubmissions * aggregates.authentication.Count * aggregates.eventTracking.Count,
            m_checks.completedRequests);
    }

    [Fact]
    public void A_login_that_never_answers_ends_the_check_after_30_seconds_and_fails_it()
    {
        // Five minutes outlasts both the check's own time-out and the 45 seconds that Run allows,
        // so no answer can end the check first. Run's limit would fail with an assertion, not with
        // SelfCheckFailedException, so the type of the exception shows which of them ended it.
        m_host.backend.conditions.delay = TimeSpan.FromMinutes(5);
        // Taken after the constructor's login, so only the check itself is timed.
        var started = m_host.host.clock.utcNow;

        Assert.Throws<SelfCheckFailedException>(() => m_host.Run(m_checks.Test_Events));

        Assert.InRange((m_host.host.clock.utcNow - started).TotalSeconds, TestAnalytics.TimeOutSeconds, TestAnalytics.TimeOutSeconds + 1);
        Assert.Contains(m_host.host.log.errors, error => error.Contains("Timed out waiting for events to process"));
    }

    [Fact]
    public void The_currency_spent_event_carries_its_own_coins_plus_the_base_amount_and_the_ten_others()
    {
        var spent = TestAnalytics.BuildCurrencySpentEvent(new CurrencySpentEvent());

        // The comparison is by sequence: coins come first with their changed sum, and the other
        // amounts follow unchanged and in the order of s_walletAmounts.
        Assert.Equal(
            [(CurrencyName.Coins, -99), .. TestAnalytics.s_walletAmounts[1..]],
            spent.walletDiff._Items.Select(pair => (pair.Key, pair.Value)));
        Assert.Equal("EGP", spent.context);
        Assert.Equal((42, 4, 10), (spent.progression.progressionLevel, spent.progression.goal, spent.progression.task));
    }

    [Fact]
    public void Events_without_a_wallet_difference_carry_only_the_progression_and_the_test_case_carries_neither()
    {
        var start = TestAnalytics.BuildLevelStartEvent(new LevelStartEvent());
        var purchase = TestAnalytics.BuildIapComplete(new IapCompleteEvent());
        var testCase = TestAnalytics.BuildTestCaseEvent(new TestCaseEvent(), TestCaseEvent.TestCaseName.NonRecoverableError);

        foreach (var progressed in new ProgressionContextEventData[] { start, purchase })
        {
            // This also rejects derived types, so it fails if either event comes to inherit a
            // wallet difference at any depth.
            Assert.IsNotAssignableFrom<ProgressionAndWalletDiffEventData>(progressed);
            Assert.Equal((42, 4, 10), (progressed.progression.progressionLevel, progressed.progression.goal, progressed.progression.task));
            Assert.Equal((TestAnalytics.BuildId, TestAnalytics.SessionId), (progressed.buildId, progressed.sessionId));
        }

        Assert.IsNotAssignableFrom<ProgressionContextEventData>(testCase);
        Assert.Equal((TestCaseEvent.TestCaseName.NonRecoverableError, "TestCaseEvent"), (testCase.name, testCase.eventName));
        Assert.Equal(("LEVEL_NAME_TEST_1", 1, "map"), (start.levelName, start.attemptsAtLevel, start.source));
    }
}
