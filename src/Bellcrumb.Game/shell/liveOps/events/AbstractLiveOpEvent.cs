/*
 * Keeps the state of one live event in memory and turns it into a DTO and back. The factory picks
 * the occurrence from the kind of schedule, the subclass supplies the goals, and the phase comes
 * from SetPhase or FromDto. Reward and completion queries are worked out from the goals on each
 * call, so there is no summary to keep in step.
 */
using Quenwood.Bexhold.CMSData.LiveOps;
using Quenwood.Bexhold.CMSData.Models.Dto;
using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>Holds a live event's occurrence, phase and goals, and saves them.</summary>
public abstract class AbstractLiveOpEvent(LiveOpScheduleDefinition schedule, ILiveOpGoal[] goals) : ILiveOpEvent
{
    /// <summary>
    /// Null until SetPhase or FromDto supplies one. GetPhase hides that from the compiler, so
    /// IsValid is the check to make first.
    /// </summary>
    private ILiveOpPhase? m_currentPhase;
    private bool m_requireInternetConnection;
    private bool m_isPendingCompletion;

    public ILiveOpOccurence occurence { get; } = LiveOpFactory.CreateEventOccurence(schedule);

    public LiveOpScheduleDefinition definition => occurence.definition;

    public LiveOpEventDefinition eventDefinition => definition.eventDefinition;

    /// <summary>The phase the event is due to enter waits until the time can be trusted again.</summary>
    public bool requiresInternetBeforeProgressing => m_requireInternetConnection;

    /// <summary>Its completion is held back while a level that collects for it is played.</summary>
    public bool isPendingCompletion => m_isPendingCompletion;

    public ILiveOpPhase GetPhase() => m_currentPhase!;

    public void SetPhase(ILiveOpPhase phase) => m_currentPhase = phase;

    public ILiveOpGoal[] GetGoals() => goals;

    public ILiveOpGoal[] GetGoalsWithPendingRewards() => Array.FindAll(goals, HasPendingReward);

    public bool HasGoalsWithPendingRewards() => Array.Exists(goals, HasPendingReward);

    /// <summary>
    /// True for an event without goals, which IsValid rejects.
    /// </summary>
    public bool AllGoalsCompleted() => Array.TrueForAll(goals, static goal => goal.IsCompleted());

    public bool AllGoalsCompletedAndCollected() => AllGoalsCompleted() && !HasGoalsWithPendingRewards();

    public void SetNeedsInternetBeforeProgressing(bool needsInternet) => m_requireInternetConnection = needsInternet;

    public void SetPendingCompletion(bool isPending) => m_isPendingCompletion = isPending;

    public bool IsValid() => m_currentPhase is not null && definition is not null && goals.Length > 0;

    public LiveOpEventDto ToDto() => new()
    {
        occurence = occurence.ToDto(),
        phase = m_currentPhase?.ToDto(),
        goalRecords = Array.ConvertAll(goals, static goal => goal.ToDto()),
    };

    public void FromDto(LiveOpEventDto dto)
    {
        if (dto.occurence is not null)
            occurence.FromDto(dto.occurence);

        if (dto.phase is not null)
        {
            // The factory sets the duration from the event's content; FromDto then overwrites the
            // start time and flags but not the duration.
            m_currentPhase = LiveOpFactory.CreatePhase(eventDefinition, dto.phase.phaseType);
            // An unknown type leaves the event without a phase, so IsValid turns false, and the
            // goals are not read.
            if (m_currentPhase is null)
            {
                Log.Error("Null phase in serialised LiveOpEvent, can't use.");
                return;
            }

            m_currentPhase.FromDto(dto.phase);
        }

        // Records match goals by position and the shorter list ends the pairing: with three goals
        // and two records, the third goal stays as it was.
        foreach (var (goal, record) in goals.Zip(dto.goalRecords ?? []))
            goal.FromDto(record);

        // The flag is not part of the DTO, so a restored event starts without it.
        m_isPendingCompletion = false;
    }

    private static bool HasPendingReward(ILiveOpGoal goal) => goal.IsCompleted() && !goal.HasRewardBeenCollected();
}
