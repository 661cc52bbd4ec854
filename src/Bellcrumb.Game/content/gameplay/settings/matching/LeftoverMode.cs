namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>What happens to the items that a merge does not use up.</summary>
public enum LeftoverMode
{
    Leave = 0,
    MoveToTop = 1,
    ExcludeFromMatch = 2,
    Destroy = 3,
}
