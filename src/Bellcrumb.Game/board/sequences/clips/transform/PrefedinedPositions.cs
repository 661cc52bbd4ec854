namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>Fixed points of the board that a tween may start from or head for.</summary>
public enum PrefedinedPositions
{
    Undefined = 0,
    CentreOfBoard = 1,
    CentreX = 2,
    TopBar = 3,
    BelowBoard = 4,
}
