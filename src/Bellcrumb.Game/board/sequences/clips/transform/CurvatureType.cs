namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>Whether a tween goes straight or bends to one side on its way.</summary>
public enum CurvatureType
{
    None = 0,
    SimpleBend = 1,
}
