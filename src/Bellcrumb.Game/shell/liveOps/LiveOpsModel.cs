using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.LiveOps;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell.Models;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell;

/// <summary>Owns the live events: starts them by date or level, moves them through their phases and pays their rewards.</summary>
public sealed partial class LiveOpsModel : AbstractPersistentSubModel<PlayerModel, PlayerModelDto>
{
    private readonly TimeSpan m_serverTimeMaxTreshold = TimeSpan.FromMinutes(5);

    // Walks go over the lists' arrays, so that events and schedules can come and go in the middle of one.
    private readonly CachedList<LiveOpTimeSchedule> m_scheduledEvents = new();
    private readonly CachedList<ILiveOpEvent> m_runningEvents = new();
    private readonly LiveOpModelExecutionRegistry m_executionRegistry = new();
    private IServerTimeService? m_serverTimeService;
    private bool m_hasSeenTutorial;
    private BoardCollectionLiveOpLevelTracker? m_levelTracker;

    public event Action<ILiveOpEvent>? onEventStarted;

    /// <summary>An event has a new phase, or has come to need a connection.</summary>
    public event Action<ILiveOpEvent>? onEventPhaseChanged;

    public event Action<ILiveOpEvent>? onEventRemoved;

    public bool hasSeenTutorial
    {
        get => m_hasSeenTutorial;
        set
        {
            m_hasSeenTutorial = value;
            RegisterChange();
        }
    }

    /// <summary>The tracker of the level being played, or of the last one until the café has shown its count.</summary>
    public BoardCollectionLiveOpLevelTracker? levelTracker
    {
        get => m_levelTracker;
        set => m_levelTracker = value;
    }

    /// <summary>Lets time and progress drive the events. The cloud's staging copy never does.</summary>
    public void EnableListeners()
    {
        DisableListeners();
        parent.timers.onTick += OnTimerTick;
        parent.progression.onChange += OnProgressionUpdate;
    }

    public void DisableListeners()
    {
        parent.timers.onTick -= OnTimerTick;
        parent.progression.onChange -= OnProgressionUpdate;
    }

    /// <returns>Whether the time is the backend's, and so can be trusted. Otherwise it is the device's.</returns>
    public bool GetCurrentTime(out DateTime currentTime)
    {
        var serverTime = m_serverTimeService is { } service
            && service.HasTimeSyncedThisSession() && service.GetTimeSinceRefresh() < m_serverTimeMaxTreshold
                ? service.GetServerTime()
                : null;

        currentTime = serverTime ?? WallClock.utcNow;
        return serverTime is not null;
    }

    /// <summary>The events in all phases, oldest first. The array is shared: do not write to it.</summary>
    public ILiveOpEvent[] GetLiveOpEvents() => m_runningEvents.items;

    public ILiveOpEvent[] GetLiveOpEventsWithPendingRewards() =>
        Array.FindAll(m_runningEvents.items, static each => each.HasGoalsWithPendingRewards());

    public ILiveOpEvent? GetRunningLiveEvent(LiveOpScheduleDefinition schedule) =>
        Array.Find(m_runningEvents.items, each => each.definition == schedule);

    /// <summary>The event that levels collect for: it is running, and the player has been told so.</summary>
    public BoardCollectionLiveOpEvent? GetRunningBoardCollectionEvent() =>
        Array.Find(m_runningEvents.items, static each =>
            each.eventDefinition.liveOpType == LiveOpType.BoardCollection && IsIn(each, LiveOpPhaseType.Running)
            && each.GetPhase().IsSeen()) as BoardCollectionLiveOpEvent;

    public void SetPhaseSeen(ILiveOpEvent liveEvent)
    {
        liveEvent.GetPhase().SetSeen();
        RegisterChange();
    }

    /// <summary>Makes the tracker for a level that is about to start, if there is an event to collect for.</summary>
    public BoardCollectionLiveOpLevelTracker? SetupLevelTracker() =>
        m_levelTracker = GetRunningBoardCollectionEvent() is { isPendingCompletion: false } liveEvent ? new(liveEvent) : null;

    public void IncreaseGoalProgress(ILiveOpEvent liveEvent, GameEntityDefinition entity, int amount)
    {
        if (!m_runningEvents.items.Contains(liveEvent))
        {
            Log.Error("Trying to increase progress on a not running event.");
        }
        else if (!IsIn(liveEvent, LiveOpPhaseType.Running))
        {
            Log.MessageRelease(
                $"Trying to increase goal progress on a non running event. Current phase {liveEvent.GetPhase().PhaseType}");
        }
        else if (liveEvent is BoardCollectionLiveOpEvent collection)
        {
            collection.IncreaseCollectedAmount(entity, amount);
            RegisterChange();
        }
    }

    /// <summary>Pays a goal's reward. The last one completes the event at once, without an announcement.</summary>
    public void CollectReward(ILiveOpEvent liveEvent, ILiveOpGoal goal)
    {
        if (FindReasonNotToPay(liveEvent, goal) is { } reason)
        {
            Log.Error(reason);
            return;
        }

        ((AbstractLiveOpGoal)goal).SetRewardAsCollected();
        parent.ApplyReward(goal.reward, RewardTrackingContext.None);

        GetCurrentTime(out var now);
        if (IsIn(liveEvent, LiveOpPhaseType.Running) && liveEvent.AllGoalsCompletedAndCollected())
            liveEvent.SetPhase(GetNextPhase(liveEvent, now)!);

        RegisterChange();
    }

    public override void SaveToDto(PlayerModelDto dto) => dto.liveOps = new LiveOpsModelDto
    {
        activeEvents = Array.ConvertAll(m_runningEvents.items, static each => each.ToDto()),
        executedEvents = m_executionRegistry.Save(),
        hasSeenTutorial = m_hasSeenTutorial,
    };

    public override void LoadFromDto(PlayerModelDto dto)
    {
        if (dto.liveOps is { } saved)
            Restore(saved);
    }

    /// <summary>Forgets every event and run. The feature gate and the level-bound events wait for the next change of levels.</summary>
    public override void Reset()
    {
        base.Reset();
        m_scheduledEvents.Clear();
        m_runningEvents.Clear();
        m_executionRegistry.Clear();
        EvaluateSchedule(force: true);
        EvaluateEvents();
        m_hasSeenTutorial = false;
    }

    protected override void DoInitialize() =>
        m_serverTimeService = Injection.Get<ServiceManager>()?.GetService<IServerTimeService>();

    private static bool IsIn(ILiveOpEvent liveEvent, LiveOpPhaseType phase) => liveEvent.GetPhase().PhaseType == phase;

    private void Restore(LiveOpsModelDto saved)
    {
        m_hasSeenTutorial = saved.hasSeenTutorial;
        m_scheduledEvents.Clear();
        m_runningEvents.Clear();
        foreach (var record in saved.activeEvents ?? [])
            RestoreEvent(record);

        m_executionRegistry.Load(saved.executedEvents ?? []);
        EvaluateFeatures();
        EvaluateSchedule(force: true);
        EvaluateProgressionEvents();
        EvaluateEvents();
    }

    private void RestoreEvent(LiveOpEventDto record)
    {
        if (record.occurence is null)
        {
            Log.Error("Stored event has no occurence data. Skipping.");
            return;
        }

        if (CMS.liveOps.eventSchedule.GetById(record.occurence.scheduleId) is not { } schedule)
        {
            Log.MessageRelease("Was unable to find saved event schedule definition under " + record.occurence.scheduleId);
            return;
        }

        var liveEvent = LiveOpFactory.CreateEventInstance(schedule);
        liveEvent.FromDto(record);
        if (liveEvent.IsValid())
            m_runningEvents.Add(liveEvent);
        else
            Log.Error("Loaded Live Op Event is invalid, skipping.");
    }

    private string? FindReasonNotToPay(ILiveOpEvent liveEvent, ILiveOpGoal goal)
    {
        if (!m_runningEvents.items.Contains(liveEvent))
            return "Trying to collect a reward from a not running event.";

        if (!liveEvent.GetGoals().Contains(goal))
            return "Trying to collect reward a non parent Live Op Event.";

        if (IsIn(liveEvent, LiveOpPhaseType.Foreshadowing))
            return "Trying to collect a reward for an event in the Foreshadowing phase.";

        return goal is AbstractLiveOpGoal ? null : "Unsupported goal type.";
    }

    private void OnTimerTick()
    {
        EvaluateSchedule(force: false);
        EvaluateEvents();
    }

    private void OnProgressionUpdate(IProgressionTimeline timeline, IProgressionNode? node)
    {
        if (timeline is not LevelProgressionTimeline)
            return;

        EvaluateFeatures();
        EvaluateProgressionEvents();
    }
}
