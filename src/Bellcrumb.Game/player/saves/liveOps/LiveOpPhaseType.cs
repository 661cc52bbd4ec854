namespace Quenwood.Bexhold.CMSData.Models.Dto;

/// <summary>The phases of a live event, in order.</summary>
public enum LiveOpPhaseType
{
    Foreshadowing = 0,
    Running = 1,
    Completed = 2,
}
