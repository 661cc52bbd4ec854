namespace Quenwood.Bexhold.Gameplay;

/// <summary>What a customer in the HUD is doing, each kind with an animation of its own.</summary>
public enum CoreCharacterAnimation
{
    Queue_Idle = 0,
    Queue_Transition = 1,
    Queue_ToActive_Transition = 2,
    Idle = 3,
    OrderComplete = 4,
    Bored = 5,
    MatchFocus = 6,
}
