/*
 * Turns what happens during a level into analytics events, player traits and crash-report
 * breadcrumbs. Initialise injects the models and reads the level's definition and index; Enter
 * counts the attempt, sends the start event and subscribes the handlers; Exit takes the same
 * handlers off again. In between, each handler updates the move tracker, a trait or a breadcrumb,
 * or fills a cached event and passes it to Submit. The end report is built from the tracker's
 * totals, so the handlers that feed the tracker must have run during play. The cached events and
 * the single wallet object are reused, so they are refilled for each report.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Gameplay.Model;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Systems;
using Quenwood.Bexhold.Gameplay.Sim.Systems.NewMatching;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;

/// <summary>
/// Reports a level to analytics: the attempt and its start, the boosters, purchases and areas on the way, and one end when
/// it is won, failed or quit; and keeps the player's segmentation traits and the crash report's keys up to date.
/// </summary>
public sealed class GameplayAnalyticsDispatcherTask : IInitialiseTask, IEnterTask, IExitTask
{
    [Inject] private PlayerModel m_playerModel = null!;
    [Inject] private SegmentationModel m_segmentationModel = null!;
    [Inject] private ShellAnalyticsDispatcher m_shellAnalyticsDispatcher = null!;
    [Inject] private ServiceManager m_serviceManager = null!;
    /// <summary>
    /// Fetched in the constructor instead of being injected as a field, and may be null; Enter then
    /// leaves the session length breadcrumb out.
    /// </summary>
    private readonly SessionTracker? m_sessionTracker;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;
    [Inject(InjectionContext.Gameplay)] private RandomNumberGenerators m_randomNumberGenerators = null!;
    private readonly GameplayModuleData m_moduleData;
    private LevelDefinition? m_levelDefinition;
    /// <summary>
    /// Zero-based; reports and breadcrumbs add 1, so index 0 appears as level 1.
    /// </summary>
    private int m_levelIndex;
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_gameEventDispatcher = null!;
    [Inject] private EventDispatcher m_shellEventDispatcher = null!;
    /// <summary>
    /// Set in the constructor and again near the end of Enter, so secondsInLevel counts from Enter
    /// and leaves loading time out.
    /// </summary>
    private DateTime m_levelStartTime;

    /// <summary>
    /// One instance per kind of event, overwritten by the next report of that kind. Code that keeps
    /// a reference to a submitted event will see its contents change.
    /// </summary>
    private readonly CurrencySpentEvent m_currencySpentEventCache = new();
    private readonly LevelEndEvent m_levelEndEventCache = new();
    /// <summary>
    /// Shared by the end, currency and booster events as their walletDiff. Reset it before adding
    /// entries, or amounts from the previous report are carried into the next one.
    /// </summary>
    private readonly WalletEventData m_walletEventCache = new();
    private readonly LevelStartEvent m_levelStartEventCache = new();
    private readonly BoosterUsedAnalyticsEvent m_boosterUsedEventCache = new();
    private readonly LevelBoardCompleteEvent m_levelBoardCompleteEventCache = new();

    public GameplayAnalyticsDispatcherTask(GameplayModuleData moduleData)
    {
        m_levelStartTime = WallClock.utcNow;
        m_moduleData = moduleData;
        m_sessionTracker = Injection.Get<SessionTracker>();
    }

    private PlayerTraits traits => m_segmentationModel.traits;

    /// <summary>
    /// Null when the level has no progression node, since the definition is then never loaded.
    /// </summary>
    private string? levelName => m_levelDefinition?.id;

    public void Initialise()
    {
        Injection.Inject(this);
        // Without a progression node the definition stays null and the index stays 0. The null
        // test on the definition keeps a repeated call from loading it again.
        if (m_levelDefinition == null && m_moduleData.progressionNode is { } node)
        {
            m_levelDefinition = node.GetProgressionLevel();
            m_levelIndex = node.index;
        }
    }

    /// <summary>
    /// The order matters: the tracker is cleared before any handler can write to it, and the
    /// attempt is counted before the start event reads it. After a win has set the count to 0, the
    /// next Enter raises it to 1 and the start event reports attempt 1.
    /// </summary>
    public void Enter()
    {
        m_levelModel.levelMoveTracker.Reset();
        m_playerModel.attemptsAtCurrentLevel++;
        m_playerModel.RegisterChange();
        traits.IncrementInt(PlayerTraitKeys.TotalAttemptsAtLevels);
        RaiseLevelStartEvent();

        m_gameEventDispatcher.Add<LevelFailedSequenceCompleteEvent>(OnLevelFailedSequenceComplete);
        m_gameEventDispatcher.Add<WonLevelEvent>(OnLevelEndWin);
        m_gameEventDispatcher.Add<DoubleTapToTopSystem.TapToTopEvent>(OnDoubleTapToTop);
        m_gameEventDispatcher.Add<BoughtMovesEvent>(OnMovesBought);
        m_gameEventDispatcher.Add<CoreGameQuitEvent>(OnCoreGamQuit);
        m_gameEventDispatcher.Add<ShuffleBoardHelper.ShuffleBoardEvent>(OnBoardShuffled);
        m_gameEventDispatcher.Add<DetectPlayZoneChangeSystem.BoardCompleteEvent>(OnBoardComplete);
        m_gameEventDispatcher.Add<MatchExecuteSystem.MatchEvent>(OnMatchMade);
        m_gameEventDispatcher.Add<MatchChainSystem.MatchChainEvent>(OnMatchChain);
        m_gameEventDispatcher.Add<BoosterUsedEvent>(OnBoosterUsed);
        // This one comes through the shell's dispatcher, not the level's, so its removal in Exit
        // must use the shell's dispatcher too.
        m_shellEventDispatcher.Add<BoughtBoostersEvent>(OnBoostersBought);
        m_gameEventDispatcher.Add<PreLevelBoostersTask.PreLevelBoosterUsedEvent>(OnPreLevelBoosterUsed);
        m_levelModel.waves.onLevelWaveGoalUpdate += OnGoalCompleted;

        var breadcrumbs = m_serviceManager.aggregates.crashReporting;
        breadcrumbs.SetBreadcrumb(BreadcrumbKeys.LevelIndex, $"{m_levelIndex + 1}");
        breadcrumbs.SetBreadcrumb(BreadcrumbKeys.LevelName, levelName);
        breadcrumbs.SetBreadcrumb(BreadcrumbKeys.LevelSeed, $"{m_randomNumberGenerators.levelSeed}");
        // Written once, on entry, so a crash report carries the session's length at the start of
        // the level and not at the crash.
        if (m_sessionTracker != null)
            breadcrumbs.SetBreadcrumb(BreadcrumbKeys.SessionLength, $"{m_sessionTracker.GetSessionLengthSeconds()}");

        m_levelStartTime = WallClock.utcNow;
        // Runs after the attempt trait has been raised and the start event sent, so segmentation
        // is worked out with this attempt already counted.
        m_shellAnalyticsDispatcher.UpdateSegmentation();
    }

    /// <summary>
    /// Mirrors the subscriptions in Enter one for one. A handler added there needs its removal
    /// here, or the dispatcher or the wave model would go on calling this task after the level has
    /// been left.
    /// </summary>
    public void Exit()
    {
        m_gameEventDispatcher.Remove<LevelFailedSequenceCompleteEvent>(OnLevelFailedSequenceComplete);
        m_gameEventDispatcher.Remove<WonLevelEvent>(OnLevelEndWin);
        m_gameEventDispatcher.Remove<DoubleTapToTopSystem.TapToTopEvent>(OnDoubleTapToTop);
        m_gameEventDispatcher.Remove<BoughtMovesEvent>(OnMovesBought);
        m_gameEventDispatcher.Remove<CoreGameQuitEvent>(OnCoreGamQuit);
        m_gameEventDispatcher.Remove<ShuffleBoardHelper.ShuffleBoardEvent>(OnBoardShuffled);
        m_gameEventDispatcher.Remove<DetectPlayZoneChangeSystem.BoardCompleteEvent>(OnBoardComplete);
        m_gameEventDispatcher.Remove<MatchExecuteSystem.MatchEvent>(OnMatchMade);
        m_gameEventDispatcher.Remove<MatchChainSystem.MatchChainEvent>(OnMatchChain);
        m_gameEventDispatcher.Remove<BoosterUsedEvent>(OnBoosterUsed);
        m_shellEventDispatcher.Remove<BoughtBoostersEvent>(OnBoostersBought);
        m_gameEventDispatcher.Remove<PreLevelBoostersTask.PreLevelBoosterUsedEvent>(OnPreLevelBoosterUsed);
        m_levelModel.waves.onLevelWaveGoalUpdate -= OnGoalCompleted;
    }

    /// <summary>The id after the last dash of each key, unless the dash opens or ends it; keys that share an id give a pair each.</summary>
    public static List<IdCountPair> PopulateIdCountListFromDictionary(IReadOnlyDictionary<string, int> counts)
    {
        var list = new List<IdCountPair>(counts.Count);
        foreach (var (key, count) in counts)
        {
            var dash = key.LastIndexOf('-');
            // With "tile-rocket" the last dash is at 4 of 11 characters, so the id is "rocket".
            // For "-rocket" the dash is at 0 and for "rocket-" it is the last character, so both
            // keep the whole key, as does a key with no dash, where the search gives -1.
            var id = dash > 0 && dash < key.Length - 1 ? key[(dash + 1)..] : key;
            list.Add(new IdCountPair(id, count));
        }

        return list;
    }

    /// <summary>The wallet name of a booster, or the empty text for what is not one.</summary>
    public static string GetBoosterTypeString(CurrencyId id) => id switch
    {
        CurrencyId.BoosterHorizontalBlast => CurrencyName.BoosterInGame1,
        CurrencyId.BoosterHammer => CurrencyName.BoosterInGame2,
        CurrencyId.BoosterShuffle => CurrencyName.BoosterInGame3,
        CurrencyId.BoosterEggTimer => CurrencyName.BoosterInGame4,
        CurrencyId.PreLevelBoosterRollingPinSingle => CurrencyName.BoosterPreLevel1,
        CurrencyId.PreLevelBoosterRollingPinCross => CurrencyName.BoosterPreLevel2,
        CurrencyId.PreLevelBoosterRollingPin3x3 => CurrencyName.BoosterPreLevel3,
        _ => "",
    };

    /// <summary>
    /// Called from Enter once the attempt has been counted. It carries a snapshot of the whole
    /// wallet, where the later events carry only a difference.
    /// </summary>
    private void RaiseLevelStartEvent()
    {
        var start = m_levelStartEventCache;
        start.Reset();
        start.levelName = levelName;
        start.source = m_moduleData.source;
        start.attemptsAtLevel = m_playerModel.attemptsAtCurrentLevel;
        start.timeStamp = WallClock.utcNow;
        AnalyticsEventUtils.PopulateProgression(start, m_playerModel);
        start.walletSnapshot = AnalyticsEventUtils.GetWalletSnapshot(m_playerModel);
        // Must follow PopulateProgression, so that this level's own number stands whatever that
        // call filled in. Index 9 is reported as 10.
        start.progression.progressionLevel = m_levelIndex + 1;
        Submit(start);
    }

    /// <summary>
    /// Shared by win, fail and quit; the reason decides only the live-op entries and the traits. It
    /// reads the attempt count as it stands, so a caller that resets the count must do so
    /// afterwards.
    /// </summary>
    private void OnLevelEnd(LevelEndReason reason)
    {
        var tracker = m_levelModel.levelMoveTracker;
        var end = m_levelEndEventCache;
        end.levelName = levelName;
        end.reason = reason;
        end.attemptsAtLevel = m_playerModel.attemptsAtCurrentLevel;
        // The cast drops the fraction: 95.8 seconds are reported as 95.
        end.secondsInLevel = (int)(WallClock.utcNow - m_levelStartTime).TotalSeconds;
        end.movesBoughtCount = tracker.egpUsed;
        end.movesRemaining = m_levelModel.levelMoves.currentMoves;
        end.coinsEarned = tracker.coinsEarnedTotal;
        end.tapToTopCount = tracker.tapToTopUsed;

        // The goals of all waves go into one flat list, unfinished ones included, each with its
        // collected and required amounts. The wave a goal belongs to is not recorded.
        var goals = new List<IdCountGoalTuple>();
        foreach (var wave in m_levelModel.waves.GetAllWaves())
        {
            foreach (var goal in wave.goals)
                goals.Add(new IdCountGoalTuple(goal.entityDefinition?.id, goal.collectedAmount, goal.requiredAmount));
        }

        end.goalsCompleted = goals;
        end.powerupsCreated = PopulateIdCountListFromDictionary(tracker.powerupsCreated);
        end.powerupsTriggered = PopulateIdCountListFromDictionary(tracker.powerupsTriggered);
        end.powerupEffectsExecuted = PopulateIdCountListFromDictionary(tracker.powerupEffectsExecuted);
        end.boardShuffleCount = tracker.boardShuffleCount;
        end.chainCount = tracker.chainCount;
        end.timeStamp = WallClock.utcNow;
        end.movesUsed = tracker.movesUsed;
        AnalyticsEventUtils.PopulateProgression(end, m_playerModel);
        end.progression.progressionLevel = m_levelIndex + 1;

        m_walletEventCache.Reset();
        // Coins earned are entered whatever the reason, while the live-op goals below are added
        // for a pass only.
        m_walletEventCache.Add(CurrencyName.Coins, end.coinsEarned);
        end.walletDiff = m_walletEventCache;
        if (reason == LevelEndReason.Pass)
        {
            // The event already refers to this wallet object, so entries added here still reach
            // it, provided they are added before Submit.
            foreach (var (id, count) in tracker.liveOpGoalsCollected)
                m_walletEventCache.Add(id, count);
            traits.SetInt(PlayerTraitKeys.AttemptsAtCurrentLevel, 0);
            // Counts passes in a row: three wins give 3, and the next fail or quit sets it back to
            // 0.
            traits.IncrementInt(PlayerTraitKeys.LevelsSinceLastLevelFail);
        }
        else
        {
            // Quitting takes this branch as well, so it ends a run of wins just as a fail does.
            traits.SetInt(PlayerTraitKeys.LevelsSinceLastLevelFail, 0);
        }

        Submit(end);
        // The trait holds whole coins, rounded down: a balance of 120.7 is stored as 120.
        traits.SetInt(PlayerTraitKeys.Coins, (int)Math.Floor(m_playerModel.currency.coins.GetValue()));
    }

    /// <summary>
    /// Reported when the whole fail sequence is over, not at the moment the moves run out, so moves
    /// bought during that sequence are already in the tracker.
    /// </summary>
    private void OnLevelFailedSequenceComplete(LevelFailedSequenceCompleteEvent _) => OnLevelEnd(LevelEndReason.Fail);

    /// <summary>
    /// OnLevelEnd runs first because it reports the attempt count that the last lines here set to
    /// 0, and because the test for level 10 reads the number it has just written into the cached
    /// event.
    /// </summary>
    private void OnLevelEndWin(WonLevelEvent _)
    {
        OnLevelEnd(LevelEndReason.Pass);
        if (m_levelEndEventCache.progression.progressionLevel == 10)
        {
            var complete = new GameTutorialCompleteEvent();
            complete.Reset();
            Submit(complete);
            // Without an install session the time counts as zero. Minutes are rounded down, so
            // 12.9 becomes 12.
            var sinceInstall = m_playerModel.behaviour.installSession?.GetTimeSinceStart() ?? TimeSpan.Zero;
            traits.SetInt(PlayerTraitKeys.MinutesToCompleteLevel10, (int)Math.Floor(sinceInstall.TotalMinutes));
        }

        // Stores the current value of the days-since-install trait, so the day of the win is
        // counted from the install and is not a calendar date.
        traits.SetInt(PlayerTraitKeys.DayOfLastLevelWin, traits.GetInt(PlayerTraitKeys.DaysSinceInstall));
        // The next Enter adds 1, so the attempts at the next level start from 1. Fail and quit
        // leave the count alone, and a retry goes on from it.
        m_playerModel.attemptsAtCurrentLevel = 0;
        m_playerModel.RegisterChange();
    }

    private void OnCoreGamQuit(CoreGameQuitEvent _)
    {
        OnLevelEnd(LevelEndReason.Quit);
        traits.IncrementInt(PlayerTraitKeys.CoreGameQuitCount);
    }

    private void OnDoubleTapToTop(DoubleTapToTopSystem.TapToTopEvent _) => m_levelModel.levelMoveTracker.TapToTop(0, 0);

    private void OnBoardShuffled(ShuffleBoardHelper.ShuffleBoardEvent _) => m_levelModel.levelMoveTracker.BoardShuffled();

    private void OnMatchMade(MatchExecuteSystem.MatchEvent match)
    {
        var tracker = m_levelModel.levelMoveTracker;
        // Comes before the breadcrumbs so that the number of moves made includes this match.
        tracker.UseMove();
        var breadcrumbs = m_serviceManager.aggregates.crashReporting;
        breadcrumbs.SetBreadcrumb(BreadcrumbKeys.MovesMade, $"{tracker.movesUsed}");
        breadcrumbs.SetBreadcrumb(BreadcrumbKeys.MovesRemaining, $"{m_levelModel.levelMoves.currentMoves}");
        traits.IncrementInt(PlayerTraitKeys.TotalMovesUsed);
        // Adds the size of the match where the trait above adds 1: a match of 5 pieces counts as
        // one move and five items.
        traits.AddInt(PlayerTraitKeys.TotalItemsInvolvedInFirstTapMerges, match.matchSize);
    }

    private void OnMatchChain(MatchChainSystem.MatchChainEvent _)
    {
        m_levelModel.levelMoveTracker.ActivateChain();
        traits.IncrementInt(PlayerTraitKeys.TotalChainsActivated);
    }

    private void OnGoalCompleted(GameLevelGoal _)
    {
        var tracker = m_levelModel.levelMoveTracker;
        // Comes before the breadcrumb, which reads the tracker's new total.
        tracker.CompleteGoal();
        m_serviceManager.aggregates.crashReporting.SetBreadcrumb(BreadcrumbKeys.GoalsCompleted, $"{tracker.goalsCompleted}");
    }

    private void OnMovesBought(BoughtMovesEvent bought)
    {
        // The tracker keeps this for the end report, which gives its egpUsed as movesBoughtCount.
        m_levelModel.levelMoveTracker.UseEgp();
        RaiseCurrencySpentEvent(CurrencyName.Coins, bought.cost, AnalyticsEventValue.Context.CurrencySpent.Moves);
        traits.IncrementInt(PlayerTraitKeys.EGPsUsed);
    }

    private void OnBoostersBought(BoughtBoostersEvent bought)
    {
        var spent = m_currencySpentEventCache;
        spent.Reset();
        spent.context = AnalyticsEventValue.Context.CurrencySpent.InLevelBooster;
        spent.timeStamp = WallClock.utcNow;
        m_walletEventCache.Reset();
        m_walletEventCache.Add(GetBoosterTypeString(bought.boosterType), bought.boosterAmountBought);
        m_walletEventCache.Add(CurrencyName.Coins, (int)bought.cost);
        spent.walletDiff = m_walletEventCache;
        AnalyticsEventUtils.PopulateProgression(spent, m_playerModel);
        Submit(spent);
        // In-level and pre-level purchases share the event but are counted in separate traits.
        traits.IncrementInt(bought.isPreLevel ? PlayerTraitKeys.PreLevelBoostersPurchased : PlayerTraitKeys.BoostersPurchased);
    }

    private void OnBoosterUsed(BoosterUsedEvent used)
    {
        RaiseBoosterUsedEvent(used.boosterType);
        traits.IncrementInt(PlayerTraitKeys.BoostersUsed);
    }

    /// <summary>
    /// Sends the same event as an in-level booster but leaves the BoostersUsed trait as it is.
    /// </summary>
    private void OnPreLevelBoosterUsed(PreLevelBoostersTask.PreLevelBoosterUsedEvent used) => RaiseBoosterUsedEvent(used.currencyId);

    private void RaiseBoosterUsedEvent(CurrencyId booster)
    {
        var used = m_boosterUsedEventCache;
        used.Reset();
        used.levelName = levelName;
        used.attemptsAtLevel = m_playerModel.attemptsAtCurrentLevel;
        used.movesRemaining = m_levelModel.levelMoves.currentMoves;
        used.timeStamp = WallClock.utcNow;
        // The event names the booster by its enum member, while the wallet entry below uses the
        // wallet name: BoosterHammer is reported under its own name here and as
        // CurrencyName.BoosterInGame2 in the wallet.
        used.boosterUsed = booster.ToString();
        AnalyticsEventUtils.PopulateProgression(used, m_playerModel);
        m_walletEventCache.Reset();
        // One booster leaves the wallet per use, hence the fixed -1.
        m_walletEventCache.Add(GetBoosterTypeString(booster), -1);
        used.walletDiff = m_walletEventCache;
        Submit(used);
    }

    /// <summary>
    /// Takes the amount as a positive cost and negates it for the wallet: a cost of 900 is entered
    /// as -900.
    /// </summary>
    private void RaiseCurrencySpentEvent(string currency, int amount, string context)
    {
        var spent = m_currencySpentEventCache;
        spent.Reset();
        spent.context = context;
        spent.timeStamp = WallClock.utcNow;
        m_walletEventCache.Reset();
        m_walletEventCache.Add(currency, -amount);
        spent.walletDiff = m_walletEventCache;
        AnalyticsEventUtils.PopulateProgression(spent, m_playerModel);
        Submit(spent);
    }

    /// <summary>
    /// Sent for each completed area of a level, so a level with several areas can give several of
    /// these before its one end event.
    /// </summary>
    private void OnBoardComplete(DetectPlayZoneChangeSystem.BoardCompleteEvent complete)
    {
        var board = m_levelBoardCompleteEventCache;
        board.Reset();
        board.levelName = levelName;
        board.attemptsAtLevel = m_playerModel.attemptsAtCurrentLevel;
        board.timeStamp = WallClock.utcNow;
        board.areaIndex = complete.areaIndex;
        AnalyticsEventUtils.PopulateProgression(board, m_playerModel);
        board.progression.progressionLevel = m_levelIndex + 1;
        Submit(board);
    }

    private void Submit(AnalyticsEventData analyticsEvent) => m_serviceManager.aggregates.eventTracking.SubmitEvent(analyticsEvent);
}
