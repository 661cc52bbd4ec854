/*
 * Exercises a live event's schedule, phases, goals and saved form on fixed dates, without waiting
 * for any clock. The constructor builds one definition and a weekly schedule that refers to it,
 * and the tests pass their times in as arguments. Events made by Started share that definition, so
 * a test that alters m_event stands for content that changed between two sessions. New goals only
 * show in events created or loaded afterwards.
 */
using Newtonsoft.Json;
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.LiveOps;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Shell;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests.Shell;

/// <summary>
/// A weekly event (from a Monday, running three days, announced a day ahead): which week is meant at a time, how its phases
/// follow each other, how its goals fill, and what a save keeps of it.
/// </summary>
public sealed class LiveOpEventTests : CoreTest
{
    private static readonly DateTime s_monday = new(2026, 3, 2, 0, 0, 0, DateTimeKind.Utc);
    private readonly GameEntityDefinition m_cookie = new();
    private readonly GameEntityDefinition m_cup = new();
    private readonly LiveOpEventDefinition m_event;
    private readonly LiveOpRepeatingSchedule m_weekly;

    public LiveOpEventTests()
    {
        m_event = new LiveOpEventDefinition
        {
            eventDuration = TimeSpan.FromDays(3),
            timeSpentForeshadowing = TimeSpan.FromDays(1),
            timeSpentCompleted = TimeSpan.FromDays(2),
            goalDefinitions = [Goal(10, m_cookie), Goal(20, m_cookie), Goal(30, m_cookie)],
        };
        m_weekly = new LiveOpRepeatingSchedule
        {
            startDate = s_monday,
            repeatInterval = TimeSpan.FromDays(7),
            eventDefinition = m_event,
        };
        // The guid is derived from the name, so the schedule has the same identity in each test.
        m_weekly.SetIdentity(VarnelIdentifiedItem.DeriveGuid("weekly"), "weekly");
    }

    /// <summary>Days after the first start; the week chosen; whether the model lists it when it looks an hour ahead.</summary>
    [Theory]
    [InlineData(-2.0, 0, false)]
    [InlineData(1.0, 0, true)]
    [InlineData(3.5, 0, false)]
    [InlineData(5.0, 1, false)]
    [InlineData(5.97, 1, true)]
    [InlineData(9.5, 1, true)]
    [InlineData(10.0, 1, false)]
    public void TheClosestWeekIsTheOneStillRunningOrElseTheNearest(double days, int week, bool listed)
    {
        // Week 0 runs from day 0 to day 3 and week 1 from day 7 to day 10. Day 3.5 still belongs
        // to week 0, but by day 5 week 1 is chosen, though it has not been announced yet.
        var time = s_monday.AddDays(days);
        LiveOpUtil.FindClosestScheduleIteration(m_weekly, time, out var start, out var iteration);

        Assert.Equal((week, s_monday.AddDays(7 * week)), (iteration, start));
        // Listing starts an hour before the announcement, which for week 1 is day 6: day 5.97 plus
        // an hour is about 6.01 and counts, day 5 does not. The end is exclusive, so day 10.0 is
        // no longer listed.
        Assert.Equal(listed, new LiveOpsModel().IsRepeatingScheduleApplicable(m_weekly, time));
    }

    [Fact]
    public void EachPhaseLeadsToTheNextFromTheOccurrencesDates()
    {
        var liveEvent = Started(LiveOpPhaseType.Foreshadowing, s_monday.AddDays(-1));
        // Asked two hours early, the running phase still starts on the Monday itself, as its start
        // comes from the occurrence and not from the time of asking.
        var running = LiveOpsModel.GetNextPhase(liveEvent, s_monday.AddHours(-2))!;
        Assert.Equal((LiveOpPhaseType.Running, s_monday, TimeSpan.FromDays(3)), (running.PhaseType, running.startTime, running.duration));
        Assert.True(running.IsStarted() && !running.IsSeen());

        // Foreshadowed until the event was over: it never runs.
        Assert.Null(LiveOpsModel.GetNextPhase(liveEvent, s_monday.AddDays(3)));

        liveEvent.SetPhase(running);
        // The completed phase starts when it is asked for, but no later than the end of the run:
        // day 1 stays day 1, while day 5 is brought back to day 3.
        var early = LiveOpsModel.GetNextPhase(liveEvent, s_monday.AddDays(1))!;
        var late = LiveOpsModel.GetNextPhase(liveEvent, s_monday.AddDays(5))!;
        Assert.Equal((LiveOpPhaseType.Completed, s_monday.AddDays(1), TimeSpan.FromDays(2)), (early.PhaseType, early.startTime, early.duration));
        Assert.Equal(s_monday.AddDays(3), late.startTime);

        liveEvent.SetPhase(late);
        // Nothing follows the completed phase, so null here means that the event is over.
        Assert.Null(LiveOpsModel.GetNextPhase(liveEvent, s_monday.AddDays(6)));
    }

    [Fact]
    public void CollectedItemsFillTheGoalsInOrderAndStopAtOneThatWantsSomethingElse()
    {
        var liveEvent = Started(LiveOpPhaseType.Running, s_monday);
        liveEvent.IncreaseCollectedAmount(m_cookie, 5);
        liveEvent.IncreaseCollectedAmount(m_cookie, 40);
        // The 45 cookies fill the goals of 10 and 20, and the 15 left over are half of the last
        // goal's 30.
        Assert.Equal([10, 20, 15], liveEvent.GetGoals().Select(goal => goal.GetCompletedAmount()));
        Assert.Equal([1f, 1f, 0.5f], liveEvent.GetGoals().Select(goal => goal.GetProgress()));
        // Full goals whose rewards have not been claimed; the half-filled third is not among them.
        Assert.Equal(2, liveEvent.GetGoalsWithPendingRewards().Length);

        m_event.goalDefinitions = [Goal(10, m_cookie), Goal(20, m_cup), Goal(30, m_cookie)];
        var other = Started(LiveOpPhaseType.Running, s_monday);
        other.IncreaseCollectedAmount(m_cookie, 25);
        other.IncreaseCollectedAmount(m_cookie, 25);
        // Of the 50 cookies the first goal takes 10. The cup goal is next in line and blocks the
        // rest, so the third gets none although it wants cookies.
        Assert.Equal([10, 0, 0], other.GetGoals().Select(goal => goal.GetCompletedAmount()));
    }

    [Fact]
    public void ASavedEventComesBackWithItsKindsFlagsAndTimesAndTheContentsDurations()
    {
        var liveEvent = Started(LiveOpPhaseType.Running, s_monday.AddDays(7));
        ((ILiveOpRepeatedOccurence)liveEvent.occurence).SetIteration(1);
        // Started puts the occurrence on the first Monday, so the iteration and its date are both
        // moved to week 1 to agree with the phase.
        liveEvent.occurence.SetStartDate(s_monday.AddDays(7));
        liveEvent.GetPhase().SetSeen();
        liveEvent.IncreaseCollectedAmount(m_cookie, 12);
        liveEvent.SetPendingCompletion(true);
        var saved = RoundTrip(liveEvent.ToDto());

        // The content has since lost a goal and made the event longer.
        m_event.goalDefinitions = [Goal(10, m_cookie), Goal(20, m_cookie)];
        m_event.eventDuration = TimeSpan.FromDays(4);
        var loaded = new BoardCollectionLiveOpEvent(m_weekly);
        loaded.FromDto(saved);

        var occurence = Assert.IsType<LiveOpRepeatedOccurence>(loaded.occurence);
        Assert.Equal((1, s_monday.AddDays(7)), (occurence.iteration, occurence.startDate));
        var phase = loaded.GetPhase();
        // The start time and the flags come from the save, the duration from the present
        // definition: 4 days, not the 3 it had when saved.
        Assert.Equal(
            (LiveOpPhaseType.Running, true, true, s_monday.AddDays(7), TimeSpan.FromDays(4)),
            (phase.PhaseType, phase.IsSeen(), phase.IsStarted(), phase.startTime, phase.duration));
        // The 12 saved cookies are spread as 10 and 2 over the two goals that remain.
        Assert.Equal([10, 2], loaded.GetGoals().Select(goal => goal.GetCompletedAmount()));
        // Pending completion was set before saving but is not restored.
        Assert.False(loaded.isPendingCompletion);
        Assert.True(loaded.IsValid());
    }

    [Fact]
    public void ASavedPhaseOfNoKnownKindLeavesTheEventInvalid()
    {
        var saved = Started(LiveOpPhaseType.Running, s_monday).ToDto();
        // With a kind that no phase can be made for, loading logs an error and leaves the event
        // without a phase instead of throwing.
        saved.phase!.phaseType = (LiveOpPhaseType)7;
        var loaded = new BoardCollectionLiveOpEvent(m_weekly);
        loaded.FromDto(saved);

        Assert.False(loaded.IsValid());
        Assert.Contains(log.errors, line => line.Contains("Null phase in serialised LiveOpEvent, can't use."));
    }

    /// <summary>
    /// Only the phase takes the given start; the occurrence is always set to s_monday, so a test
    /// for a later week has to move it itself.
    /// </summary>
    private BoardCollectionLiveOpEvent Started(LiveOpPhaseType type, DateTime phaseStart)
    {
        var liveEvent = new BoardCollectionLiveOpEvent(m_weekly);
        liveEvent.occurence.SetStartDate(s_monday);
        liveEvent.SetPhase(LiveOpFactory.CreatePhase(m_event, type, phaseStart)!);
        return liveEvent;
    }

    private static LiveOpGoalDefinition Goal(int amount, GameEntityDefinition entity) =>
        new() { requiredAmount = amount, gameEntityToBeCollected = entity };

    /// <summary>
    /// Goes through real JSON text with the shared settings both ways, so a value that does not
    /// survive serialisation is missing from the result.
    /// </summary>
    private static LiveOpEventDto RoundTrip(LiveOpEventDto dto) =>
        JsonConvert.DeserializeObject<LiveOpEventDto>(
            JsonConvert.SerializeObject(dto, VarnelJson.SharedJsonSettings), VarnelJson.SharedJsonSettings)!;
}
