/*
 * Plays a live event through levels by hand: no board is simulated, and the tests themselves
 * report moves, collected items and the level's end. Event puts one running event into the
 * player's live events, Track asks those for the level's tracker, and Collect and the dispatched
 * goal or cancel events reach that tracker through the dispatcher mapped for gameplay. Time comes
 * from the host's clock, which a test moves forward to let an event run out. The later tests leave
 * levels aside and read the notifications that the live events would schedule.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.LiveOps;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Gameplay.Sim.Utils;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests.Shell;

/// <summary>
/// A live event in a level and in the notifications that the game leaves behind: how its items are paced against the
/// moves, what a won or given-up level hands in, and the reminders of running and coming events.
/// </summary>
public sealed class LiveOpLevelTrackerTests : IDisposable
{
    private readonly HeadlessHost m_host = new(new HeadlessOptions { seed = 2 });
    private readonly PlayerModel m_player = new();
    /// <summary>
    /// Mapped into the gameplay context by the constructor, which is how events dispatched here
    /// reach a tracker that no test hands it to.
    /// </summary>
    private readonly EventDispatcher m_level = new();
    private readonly GameEntityDefinition m_token = new();

    public LiveOpLevelTrackerTests()
    {
        CMSService.Initialize().CmsLoader.Load();
        ProgressionFrameworkItemIndex.index.InitializeItems();
        m_player.Initialize();
        m_player.Reset();
        Injection.GetProvider().Map(m_player);
        Injection.GetProvider(InjectionContext.Gameplay).Map(m_level);
    }

    private LiveOpsModel liveOps => m_player.liveOps;

    /// <summary>
    /// Read from the host's clock, so it follows each jump that a test makes.
    /// </summary>
    private DateTime now => m_host.clock.utcNow.UtcDateTime;

    public void Dispose() => m_host.Dispose();

    /// <summary>Moves between items, items a level; what is said after each change of the move counter, then whether an item spawns.</summary>
    [Theory]
    [InlineData(3, 2, "no | yes spawn | no | no | yes spawn | no | no | no | no")]
    [InlineData(1, 3, "no | yes spawn | yes spawn | yes spawn | no | no")]
    public void ItemsComeAfterTheFirstMoveAndThenEverySoManyMovesUpToTheMaximum(int between, int maximum, string expected)
    {
        var tracker = Track(Event(between, maximum));
        // The first answer is taken before any move and has to be no, whatever the pace.
        var seen = new List<string> { tracker.ShouldSpawnLiveOpGameEntity() ? "yes" : "no" };
        while (seen.Count < expected.Split('|').Length)
        {
            // The argument stays 0 and items still come due, so the pace follows how often this is
            // called. With 3 between and 2 at most, moves 1 and 4 spawn, and move 7, where the
            // next would fall, does not.
            tracker.LevelMovesCountChanged(0);
            var spawn = tracker.ShouldSpawnLiveOpGameEntity();
            if (spawn)
                tracker.HasSpawnedLiveOpGameEntity();
            seen.Add(spawn ? "yes spawn" : "no");
        }

        Assert.Equal(expected, string.Join(" | ", seen));
    }

    [Fact]
    public void AWonLevelHandsInWhatItCollectedThroughTheGoalsAndAGivenUpOneLosesIt()
    {
        var liveEvent = Event(1, 10);
        var tracker = Track(liveEvent);
        Collect(7);
        // With one move between items this move makes an item due, so the later refusal to spawn
        // comes from the level's end and not from the pace.
        tracker.LevelMovesCountChanged(0);
        m_level.Dispatch(new CompletedGoalsEvent());
        Collect(1);
        // The goals need 3, 6 and 9 and fill in order: of the 7 items 3 go to the first and 4 to
        // the second. The one collected after the win is not counted.
        Assert.Equal([3, 4, 0], liveEvent.GetGoals().Select(goal => goal.GetCompletedAmount()));
        Assert.False(tracker.ShouldSpawnLiveOpGameEntity());

        // The next level collects more than the goals hold: what is past the last goal is lost.
        var next = Track(liveEvent);
        // The second goal lacks 2 and the third 9, so 11 of the 20 are used and 9 are lost.
        Collect(20);
        m_level.Dispatch(new CompletedGoalsEvent());
        Assert.Equal([3, 6, 9], liveEvent.GetGoals().Select(goal => goal.GetCompletedAmount()));

        var given = Track(Event(1, 10, id: "other"));
        Collect(5);
        m_level.Dispatch(new EndGamePurchaseCancelledEvent());
        Assert.Equal(0, given.entitiesCollected);
        Assert.All(given.currentEvent.GetGoals(), goal => Assert.Equal(0, goal.GetCompletedAmount()));
        Assert.NotSame(next, given);
        Assert.Empty(m_host.log.errors);
    }

    [Fact]
    public void AnEventThatRunsOutDuringALevelStaysRunningUntilTheLevelEndsAndCompletesOnTheNextLook()
    {
        var liveEvent = Event(1, 10);
        var tracker = Track(liveEvent);
        // While this is set, an event past its end is only marked as pending completion. Clearing
        // it does not complete the event by itself; the next evaluation does.
        tracker.IsActiveInLevel = true;
        // Four days exceed the three that the event runs.
        m_host.clock.utcNow += TimeSpan.FromDays(4);
        liveOps.EvaluateEventProgression(liveEvent);
        Assert.Equal(LiveOpPhaseType.Running, liveEvent.GetPhase().PhaseType);
        Assert.True(liveEvent.isPendingCompletion);
        // The event still counts as running, but a further level gets no tracker for it.
        Assert.Null(liveOps.SetupLevelTracker());

        tracker.IsActiveInLevel = false;
        liveOps.EvaluateEventProgression(liveEvent);
        Assert.Equal(LiveOpPhaseType.Completed, liveEvent.GetPhase().PhaseType);
    }

    [Fact]
    public void ProgressOnAnEventThatIsNotRunningIsRefused()
    {
        // This event is made directly and never handed to the live events, so they do not know it
        // as running.
        var stranger = new BoardCollectionLiveOpEvent(Schedule(Definition(1, 1), "stranger"));
        liveOps.IncreaseGoalProgress(stranger, m_token, 3);
        Assert.Contains("Trying to increase progress on a not running event.", m_host.log.errors);

        // Known to the live events but not started, which is likewise not enough for progress to
        // count.
        var foreshadowed = liveOps.ForeshadowManualEvent(Schedule(Definition(1, 1), "waiting"), 0, 1)!;
        liveOps.IncreaseGoalProgress(foreshadowed, m_token, 3);
        Assert.All(foreshadowed.GetGoals(), goal => Assert.Equal(0, goal.GetCompletedAmount()));
    }

    /// <summary>How long an event runs, in hours; when its "almost over" reminder comes, in hours after its start.</summary>
    [Theory]
    [InlineData(12, 8.4)]
    [InlineData(24, 0)]
    [InlineData(72, 48)]
    public void ARunningEventIsCalledAlmostOverADayBeforeItsEndOrSevenTenthsThroughAShortOne(double hours, double reminder)
    {
        var definition = Definition(1, 1);
        definition.eventDuration = TimeSpan.FromHours(hours);
        definition.Name = "Cookie Jar";
        var liveEvent = liveOps.ForeshadowManualEvent(Schedule(definition, "short"), 0, 1)!;
        liveOps.StartManualEvent(liveEvent);

        var notification = Assert.Single(liveOps.GetNotifications());
        // A run longer than a day is reminded 24 hours before its end: 72 - 24 = 48, and 24 - 24 =
        // 0. A shorter one is reminded at 0.7 of its length: 12 * 0.7 = 8.4.
        Assert.Equal(reminder, (notification.triggerTime - liveEvent.occurence.startDate).TotalHours, 3);
        Assert.Equal("Cookie Jar event is almost over!", notification.title);
        Assert.Equal("Hurry up and collect those cookies for great rewards!", notification.text);
        Assert.Equal("Cookie JarEnd", notification.context);
    }

    [Fact]
    public void TheWeeklyCookieJarAnnouncesItsNextEightWeeksAndNothingPastTheOneThatRuns()
    {
        // The first three levels are completed so that the evaluation below finds the schedule
        // active.
        var path = m_player.progression.level.path;
        for (var level = 0; level < 3; level++)
        {
            path.ProcessStep(ProgressionStep.Started, path.currentNode!);
            path.ProcessStep(ProgressionStep.Completed, path.currentNode!);
        }

        liveOps.EvaluateFeatures();
        Assert.True(liveOps.IsScheduleActive());
        var weekly = (LiveOpRepeatingSchedule)CMS.liveOps.eventSchedule.GetById("cookieJarWeekly")!;

        // Between two weeks: a start and an "almost over" for each of the next eight, from the next Monday on.
        m_host.clock.utcNow += TimeSpan.FromDays(4);
        var coming = liveOps.GetNotifications();
        // Eight weeks with two notifications each. Starts sit at the even places and reminders at
        // the odd ones, so place 14 is the eighth start, 7 * 7 = 49 days after the first.
        Assert.Equal(16, coming.Length);
        Assert.Equal(new DateTime(2030, 1, 14, 9, 0, 0, DateTimeKind.Utc), coming[0].triggerTime);
        Assert.Equal("Cookie Jar event has started!", coming[0].title);
        Assert.Equal(coming[0].triggerTime.AddDays(2), coming[1].triggerTime);
        Assert.Equal(coming[0].triggerTime.AddDays(49), coming[14].triggerTime);

        // While a run that began two days ago lasts, its reminder comes from the running event, and the weeks that start
        // after its end and its lingering day are not announced.
        var started = now.AddDays(-2);
        var running = new BoardCollectionLiveOpEvent(weekly);
        running.occurence.SetStartDate(started);
        running.SetPhase(LiveOpFactory.CreatePhase(running.eventDefinition, LiveOpPhaseType.Running, started)!);
        // The running event enters through the save: the model writes its state, the event is
        // appended to it, and loading brings both back.
        var saved = new PlayerModelDto();
        liveOps.SaveToDto(saved);
        saved.liveOps!.activeEvents = [.. saved.liveOps.activeEvents ?? [], running.ToDto()];
        liveOps.LoadFromDto(saved);
        var during = liveOps.GetNotifications();
        // The run began two days ago and its reminder is due two days after the start, which is
        // exactly now.
        Assert.Equal([now], during.Select(each => each.triggerTime));
    }

    /// <summary>
    /// Begins a level for the event and makes sure that the tracker handed out follows that event
    /// and not an older one.
    /// </summary>
    private BoardCollectionLiveOpLevelTracker Track(BoardCollectionLiveOpEvent liveEvent)
    {
        var tracker = liveOps.SetupLevelTracker();
        Assert.NotNull(tracker);
        Assert.Same(liveEvent, tracker.currentEvent);
        return tracker;
    }

    private void Collect(int count)
    {
        for (var i = 0; i < count; i++)
            m_level.Dispatch(new CollectionSolver.BoardCollectionLiveOpEntityCollectedEvent());
    }

    /// <summary>
    /// Completes the events that are already there before starting a new one, so the new one is the
    /// only event that a tracker can be set up for.
    /// </summary>
    private BoardCollectionLiveOpEvent Event(int between, int maximum, string id = "levels")
    {
        foreach (var old in liveOps.GetLiveOpEvents())
            old.SetPhase(LiveOpFactory.CreatePhase(old.eventDefinition, LiveOpPhaseType.Completed, now)!);

        var liveEvent = (BoardCollectionLiveOpEvent)liveOps.ForeshadowManualEvent(Schedule(Definition(between, maximum), id), 0, 1)!;
        liveOps.StartManualEvent(liveEvent);
        liveOps.SetPhaseSeen(liveEvent);
        return liveEvent;
    }

    private BoardCollectionLiveOpEventDefinition Definition(int between, int maximum) => new()
    {
        numberOfMovesBetweenSpawns = between,
        maximumSpawnsPerLevel = maximum,
        gameEntityToBeSpawned = m_token,
        eventDuration = TimeSpan.FromDays(3),
        timeSpentCompleted = TimeSpan.FromDays(1),
        goalDefinitions = [Goal(3), Goal(6), Goal(9)],
    };

    private LiveOpGoalDefinition Goal(int amount) => new() { requiredAmount = amount, gameEntityToBeCollected = m_token };

    /// <summary>
    /// The identity is derived from the id, so two events in one test need different ids to be told
    /// apart.
    /// </summary>
    private static LiveOpManualSchedule Schedule(LiveOpEventDefinition definition, string id)
    {
        var schedule = new LiveOpManualSchedule { eventDefinition = definition };
        schedule.SetIdentity(VarnelIdentifiedItem.DeriveGuid(id), id);
        return schedule;
    }
}
