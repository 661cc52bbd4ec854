namespace Quenwood.Bexhold.CMSData.Models.Dto;

/// <summary>How far a player whose story had to be started again has been told about it.</summary>
public enum PT8StoryResetState
{
    None = 0,
    ResetNeeded = 1,
    RewardPending = 2,
    StarNotification = 3,
    StoryNotification = 4,
}
