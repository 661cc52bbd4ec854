using Quenwood.Bexhold.CMSData.LiveOps;
using Quenwood.Bexhold.CMSData.Models.Dto;

namespace Quenwood.Bexhold.Shell;

/// <summary>One run of a live event, with the player's progress in it.</summary>
public interface ILiveOpEvent
{
    /// <summary>The schedule that the event was made for.</summary>
    LiveOpScheduleDefinition definition { get; }

    LiveOpEventDefinition eventDefinition { get; }
    ILiveOpOccurence occurence { get; }

    /// <summary>Whether the next phase waits for the backend's clock.</summary>
    bool requiresInternetBeforeProgressing { get; }

    /// <summary>Whether the event has run out, and waits for the level being played to end.</summary>
    bool isPendingCompletion { get; }

    /// <summary>Every event that the model hands out has one.</summary>
    ILiveOpPhase GetPhase();

    void SetPhase(ILiveOpPhase phase);
    ILiveOpGoal[] GetGoals();
    ILiveOpGoal[] GetGoalsWithPendingRewards();
    bool HasGoalsWithPendingRewards();
    bool AllGoalsCompleted();
    bool AllGoalsCompletedAndCollected();
    void SetNeedsInternetBeforeProgressing(bool needsInternet);
    void SetPendingCompletion(bool isPending);
    LiveOpEventDto ToDto();
    void FromDto(LiveOpEventDto dto);

    /// <summary>Whether the event has a phase, a schedule and a goal.</summary>
    bool IsValid();
}
