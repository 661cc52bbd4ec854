using Quenwood.Bexhold.CMSData.Models.Dto;

namespace Quenwood.Bexhold.Shell;

/// <summary>The event is announced, and cannot be played yet.</summary>
public sealed class ForeshadowingLiveOpPhase : AbstractLiveOpPhase
{
    public override LiveOpPhaseType PhaseType => LiveOpPhaseType.Foreshadowing;
    public override bool requireConnectionToStart => true;
    public override bool requireConnectionToComplete => true;
}

/// <summary>Levels count towards the event's goals.</summary>
public sealed class RunningLiveOpPhase : AbstractLiveOpPhase
{
    public override LiveOpPhaseType PhaseType => LiveOpPhaseType.Running;
    public override bool requireConnectionToStart => true;
    public override bool requireConnectionToComplete => false;
}

/// <summary>The event is over, and stays until the player has been told and has taken every reward.</summary>
public sealed class CompletedLiveOpPhase : AbstractLiveOpPhase
{
    public override LiveOpPhaseType PhaseType => LiveOpPhaseType.Completed;
    public override bool requireConnectionToStart => false;
    public override bool requireConnectionToComplete => false;
}
