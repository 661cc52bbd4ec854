/*
 * Sends analytics events with known values through the real service layer and waits for the
 * backend to take them. SetupBatchEnvironment must run once before anything else, and
 * SetupTestEnvironment before each check. A check starts a login whose callback submits the
 * events, while WaitForEventsToComplete drives the services frame by frame. The two sides meet
 * only in the fields: callbacks set the login and error flags and the counter, and the wait loop
 * reads the flags. The static builders fill the events and share one step for the common values.
 */
using QuenwoodShared;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.SelfChecks;

/// <summary>
/// Self-checks of the analytics path to the backend: one event of each main kind with fixed values, an event the backend
/// must refuse, and a burst of one event a hundred times, each waited for until the backend's telemetry queue is empty.
/// </summary>
public sealed class TestAnalytics : SelfCheckSet
{
    public const string BuildId = "BUILD_ID_UNIT_TEST";
    public const string SessionId = "SESSION_ID_UNIT_TEST";
    public const int ProgressionLevel = 42;
    public const int ProgressionGoal = 4;
    public const int ProgressionTask = 10;
    public const int ThrottlingSubmissions = 100;
    /// <summary>
    /// Spent in steps of GameTime.deltaTime, and it covers the login as well as the sending.
    /// </summary>
    public const float TimeOutSeconds = 30;

    /// <summary>Added to the wallet difference of every event that has one, in this order.</summary>
    public static readonly (string currency, int amount)[] s_walletAmounts =
    [
        (CurrencyName.Coins, 1), (CurrencyName.Lives, 2), (CurrencyName.Tamsels, 3), (CurrencyName.EgpItem, 4),
        (CurrencyName.UnlimitedLivesItem, 5), (CurrencyName.BoosterInGame1, 6), (CurrencyName.BoosterInGame2, 7),
        (CurrencyName.BoosterInGame3, 8), (CurrencyName.BoosterPreLevel1, 9), (CurrencyName.BoosterPreLevel2, 10),
        (CurrencyName.BoosterPreLevel3, 11),
    ];

    private readonly AuthenticationParameters authParams = new() { method = AuthenticationMethod.Default };
    /// <summary>
    /// Null until SetupBatchEnvironment; the checks then share this one instance, which the
    /// per-check set-up leaves alone.
    /// </summary>
    private ServiceManager m_serviceManager = null!;
    /// <summary>
    /// Set by a failed answer or by a timeout; either way the wait loop stops.
    /// </summary>
    private bool m_isError;
    /// <summary>
    /// Holds the wait loop back from driving the services until the login callback has run.
    /// </summary>
    private bool m_isLoggedIn;
    /// <summary>
    /// Level start and level end add to it even when refused; the other pooled cases count only
    /// answers without error.
    /// </summary>
    private int m_completedRequests;

    public ServiceManager serviceManager => m_serviceManager;

    public bool isError => m_isError;

    public int completedRequests => m_completedRequests;

    public void SetupBatchEnvironment()
    {
        m_serviceManager = new ServiceManager();
        m_serviceManager.Initialize();
    }

    /// <summary>
    /// The flags must be cleared between checks: a leftover error would end the next wait at once,
    /// and a leftover login would let it finish on an empty queue before the new login had
    /// submitted anything.
    /// </summary>
    public void SetupTestEnvironment()
    {
        m_isError = false;
        m_isLoggedIn = false;
        m_completedRequests = 0;
        ForgetExpectations();
    }

    public async Task Test_Events()
    {
        // The callback ignores the login's result, so the events are submitted whether or not the
        // login succeeded.
        m_serviceManager.aggregates.authentication.Login(authParams).OnAllComplete(_ =>
        {
            m_isLoggedIn = true;
            SubmitAllCases();
        });
        await WaitForEventsToComplete(TimeOutSeconds);
        // A refused event and a timeout both set m_isError, so this one expectation covers both.
        Expect(!m_isError, "every event was taken without error in time");
        EndCheck(nameof(Test_Events));
    }

    public async Task Test_ErrorHandling()
    {
        m_serviceManager.aggregates.authentication.Login(authParams).OnAnyComplete(_ =>
        {
            m_isLoggedIn = true;
            var testCase = BuildTestCaseEvent(new TestCaseEvent(), TestCaseEvent.TestCaseName.NonRecoverableError);
            // No answer handler is attached, so a refusal of this event neither sets m_isError nor
            // changes the counter; the wait goes on until the queue is empty or time runs out.
            m_serviceManager.aggregates.eventTracking.SubmitEvent(testCase);
        });
        await WaitForEventsToComplete(TimeOutSeconds);
        EndCheck(nameof(Test_ErrorHandling));
    }

    public async Task Test_Throttling()
    {
        m_serviceManager.aggregates.authentication.Login(authParams).OnAnyComplete(_ =>
        {
            m_isLoggedIn = true;
            // One event object serves all the submissions, which relies on SubmitEvent taking what
            // it needs during the call.
            var reward = BuildRewardClaimedEvent(new RewardClaimedEvent());
            for (var i = 0; i < ThrottlingSubmissions; i++)
                m_serviceManager.aggregates.eventTracking.SubmitEvent(reward).OnAnyComplete(OnEachSubmitEventComplete);
        });
        await WaitForEventsToComplete(TimeOutSeconds);
        EndCheck(nameof(Test_Throttling));
    }

    /// <summary>Drives the backend once a frame until its telemetry queue is empty, an error came, or time ran out.</summary>
    public async Task WaitForEventsToComplete(float timeOutSeconds)
    {
        // An error ends the loop with time left, so the timeout branch below logs only when time
        // really ran out. A time-out of zero or less skips the loop and counts as a timeout at
        // once.
        while (timeOutSeconds > 0 && !m_isError)
        {
            if (m_isLoggedIn)
            {
                m_serviceManager.Update();
                // Checked only after the login, because before it the queue is empty for lack of
                // submissions. Update comes first so that the count reflects this frame's work.
                if (PendingEventCount() == 0)
                    return;
            }

            await Wait.NextFrame();
            timeOutSeconds -= GameTime.deltaTime;
        }

        if (timeOutSeconds <= 0)
        {
            m_isError = true;
            Log.Error("Timed out waiting for events to process");
        }
    }

    /// <summary>
    /// Counts successes only, unlike CountEveryAnswer.
    /// </summary>
    public void OnEachSubmitEventComplete(IServiceRequest<object> request)
    {
        if (request.isError)
            m_isError = true;
        else
            m_completedRequests++;
    }

    /// <summary>
    /// Like the builders below, it changes the event it is given and returns that same object, so a
    /// pooled event can be filled and later pushed back.
    /// </summary>
    public static LevelStartEvent BuildLevelStartEvent(LevelStartEvent e)
    {
        e.levelName = "LEVEL_NAME_TEST_1";
        e.attemptsAtLevel = 1;
        e.source = "map";
        return BuildBaseAnalyticsEventData(e);
    }

    public static LevelEndEvent BuildLevelEndEvent(LevelEndEvent e)
    {
        e.movesBoughtCount = 2;
        e.reason = LevelEndReason.Fail;
        e.attemptsAtLevel = 1;
        e.movesRemaining = 5;
        e.secondsInLevel = 10;
        e.levelName = "LEVEL_NAME_TEST_1";
        return BuildBaseAnalyticsEventData(e);
    }

    public static CurrencySpentEvent BuildCurrencySpentEvent(CurrencySpentEvent e)
    {
        // A new wallet drops whatever a reused event still held. It must be set before the shared
        // step, which adds s_walletAmounts to this same object if the event is of the wallet kind.
        e.walletDiff = new WalletEventData();
        e.walletDiff.Add(CurrencyName.Coins, -100);
        e.context = "EGP";
        return BuildBaseAnalyticsEventData(e);
    }

    public static UpgradeChoiceEvent BuildChatChoiceEvent(UpgradeChoiceEvent e)
    {
        e.choiceId = "ID_CHOICE_TEST1";
        e.text = "I choose to run this test case";
        return BuildBaseAnalyticsEventData(e);
    }

    public static RewardClaimedEvent BuildRewardClaimedEvent(RewardClaimedEvent e)
    {
        e.id = "ID_REWARD_TESTCASE1";
        e.type = "A BOX OF GOODIES";
        return BuildBaseAnalyticsEventData(e);
    }

    public static ConversationCompleteEvent BuildConversationCompleteEvent(ConversationCompleteEvent e)
    {
        e.timeInConversationSeconds = 42;
        return BuildBaseAnalyticsEventData(e);
    }

    public static SessionStartEvent BuildSessionStartEvent(SessionStartEvent e)
    {
        e.previousSessionId = "TEST_PREVIOUS_SESSION_ID";
        e.previousSessionLengthSeconds = 22;
        e.timeAwayFromSessionSeconds = 500;
        // Read from the clock separately from timeStamp, so the two can differ slightly.
        e.sessionStartDateTime = WallClock.utcNow;
        return BuildBaseAnalyticsEventData(e);
    }

    public static TutorialStepCompleteEvent BuildTutorialStepComplete(TutorialStepCompleteEvent e)
    {
        e.levelName = "ID_TUTORIALSTEP_TESTLEVEL_1";
        e.stepId = "ID_TUTORIALSTEP_TEST_STEPID_1";
        return BuildBaseAnalyticsEventData(e);
    }

    public static VipUnlockedEvent BuildVipUnlocked(VipUnlockedEvent e)
    {
        e.vipId = "VIPUNLOCKED_TEST_VIP1";
        return BuildBaseAnalyticsEventData(e);
    }

    public static CafeRankUpEvent BuildCafeRankUp(CafeRankUpEvent e)
    {
        e.rank = 5;
        e.areaId = "ID_RANKUP_AREAUNLOCKED_TEST_1";
        return BuildBaseAnalyticsEventData(e);
    }

    public static FirstInstallEvent BuildFirstInstall(FirstInstallEvent e)
    {
        e.uaChannel = "FIRSTINSTALL_EVENT_TEST_UACHANNEL_1";
        return BuildBaseAnalyticsEventData(e);
    }

    /// <summary>
    /// Sets nothing of its own; the event carries just what the shared step fills in.
    /// </summary>
    public static IapCompleteEvent BuildIapComplete(IapCompleteEvent e) => BuildBaseAnalyticsEventData(e);

    public static AdWatchedEvent BuildAdWatched(AdWatchedEvent e)
    {
        e.context = "ADWATCHED_TEST_CONTEXT_1";
        return BuildBaseAnalyticsEventData(e);
    }

    public static PopupShownEvent BuildPopupShownEvent(PopupShownEvent e)
    {
        e.name = "FakeEGPPopup";
        e.context = "Test running in Engine";
        return BuildBaseAnalyticsEventData(e);
    }

    /// <summary>
    /// The caller's name picks the case; Test_ErrorHandling passes NonRecoverableError.
    /// </summary>
    public static TestCaseEvent BuildTestCaseEvent(TestCaseEvent e, TestCaseEvent.TestCaseName name)
    {
        e.name = name;
        return BuildBaseAnalyticsEventData(e);
    }

    /// <summary>The values every event built here carries, and the progression and wallet parts where the event has them.</summary>
    public static T BuildBaseAnalyticsEventData<T>(T e) where T : AnalyticsEventData
    {
        e.timeStamp = WallClock.utcNow;
        e.buildId = BuildId;
        e.sessionId = SessionId;
        // Two separate tests, not an either-or, so an event that matches both types gets both
        // parts. Each part is filled in place and must already exist on the event.
        if (e is ProgressionContextEventData withProgression)
            BuildProgressionData(withProgression.progression);

        if (e is ProgressionAndWalletDiffEventData withWallet)
            BuildWalletEventData(withWallet.walletDiff);

        return e;
    }

    public static void BuildProgressionData(ProgressionEventData progression)
    {
        progression.progressionLevel = ProgressionLevel;
        progression.goal = ProgressionGoal;
        progression.task = ProgressionTask;
    }

    public static void BuildWalletEventData(WalletEventData wallet)
    {
        // The amounts run from 1 to 11 without repeats, so a currency can be recognised by its
        // amount in what the backend received.
        foreach (var (currency, amount) in s_walletAmounts)
            wallet.Add(currency, amount);
    }

    /// <summary>The cases in their fixed order; the pop-up case is not among them.</summary>
    private void SubmitAllCases()
    {
        // Runs inside the login callback. All thirteen submissions are made before it returns, so
        // the wait loop cannot see an empty queue between two of them.
        TestLevelStart();
        TestLevelEnd();
        TestCurrencySpent();
        TestChatChoice();
        TestRewardClaimed();
        TestConversationComplete();
        TestSessionStart();
        TestTutorialStepComplete();
        TestVipUnlocked();
        TestCafeRankUp();
        TestFirstInstall();
        TestIapComplete();
        TestAdWatched();
    }

    /// <summary>Also drives the backend once right after it is sent.</summary>
    private void TestLevelStart()
    {
        // Must follow the login like the other cases, and needs the pools that the service manager
        // provides.
        Submit(m_serviceManager.eventPools.levelStart, BuildLevelStartEvent, CountEveryAnswer);
        m_serviceManager.Update();
    }

    private void TestLevelEnd() => Submit(m_serviceManager.eventPools.levelEnd, BuildLevelEndEvent, CountEveryAnswer);

    private void TestCurrencySpent() =>
        Submit(m_serviceManager.eventPools.currencySpent, BuildCurrencySpentEvent, OnEachSubmitEventComplete);

    private void TestChatChoice() => Submit(m_serviceManager.eventPools.chatChoice, BuildChatChoiceEvent, OnEachSubmitEventComplete);

    private void TestRewardClaimed() =>
        Submit(m_serviceManager.eventPools.rewardClaimed, BuildRewardClaimedEvent, OnEachSubmitEventComplete);

    private void TestConversationComplete() =>
        Submit(m_serviceManager.eventPools.conversationComplete, BuildConversationCompleteEvent, OnEachSubmitEventComplete);

    /// <summary>The one case sent as a new object, which goes back to no pool.</summary>
    private void TestSessionStart() =>
        m_serviceManager.aggregates.eventTracking.SubmitEvent(BuildSessionStartEvent(new SessionStartEvent()))
            .OnAnyComplete(OnEachSubmitEventComplete);

    private void TestTutorialStepComplete() =>
        Submit(m_serviceManager.eventPools.tutorialStepComplete, BuildTutorialStepComplete, OnEachSubmitEventComplete);

    private void TestVipUnlocked() => Submit(m_serviceManager.eventPools.vipUnlocked, BuildVipUnlocked, OnEachSubmitEventComplete);

    private void TestCafeRankUp() => Submit(m_serviceManager.eventPools.cafeRankUp, BuildCafeRankUp, OnEachSubmitEventComplete);

    private void TestFirstInstall() => Submit(m_serviceManager.eventPools.firstInstall, BuildFirstInstall, OnEachSubmitEventComplete);

    private void TestIapComplete() => Submit(m_serviceManager.eventPools.iapComplete, BuildIapComplete, OnEachSubmitEventComplete);

    private void TestAdWatched() => Submit(m_serviceManager.eventPools.adWatched, BuildAdWatched, OnEachSubmitEventComplete);

    /// <summary>The pop-up case, which cancels its submission at the first error; no check submits it.</summary>
    public void TestPopupShown()
    {
        var pool = m_serviceManager.eventPools.popupShown;
        var popup = BuildPopupShownEvent(pool.Get());
        // Kept in a variable because the error handler needs it to cancel the submission.
        var submission = m_serviceManager.aggregates.eventTracking.SubmitEvent(popup);
        submission.OnAnyError(_ =>
        {
            m_isError = true;
            submission.Cancel();
        });
        submission.OnAnyComplete(_ => m_completedRequests++);
        pool.Push(popup);
    }

    /// <summary>The submission takes what it needs during the call, so the event goes back to its pool at once.</summary>
    private void Submit<T>(
        HeapObjectPool<T> pool, Func<T, T> build, ServiceRequestCompletionHandler<object> onAnswer)
        where T : AnalyticsEventData, new()
    {
        // The builder has to return the object it was given, since this reference is what goes
        // back to the pool. After the push the event must not be touched, as the pool may hand it
        // out again.
        var e = build(pool.Get());
        m_serviceManager.aggregates.eventTracking.SubmitEvent(e).OnAnyComplete(onAnswer);
        pool.Push(e);
    }

    private void CountEveryAnswer(IServiceRequest<object> request)
    {
        // Counted before the error test, so a refused event raises the counter and sets the flag.
        m_completedRequests++;
        if (request.isError)
            m_isError = true;
    }

    /// <summary>
    /// Gives 0 when the provider is missing or its tracking service is of another type; the wait
    /// then ends on its first pass after the login.
    /// </summary>
    private int PendingEventCount() =>
        m_serviceManager.GetProvider<IProviderPlayfab>()?.GetService<IEventTrackingService>() is Playfab_EventTrackingService telemetry
            ? telemetry.GetPendingEventCount()
            : 0;
}
