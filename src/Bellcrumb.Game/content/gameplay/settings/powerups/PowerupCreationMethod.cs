namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>A scheme's way of creating powerups; it is stored, and no rule reads it.</summary>
public enum PowerupCreationMethod
{
    None = 0,
    LinkLength = 1,
    GoalCompleted = 2,
    SwitcherShape = 3,
    EntityCreated = 4,
}
