namespace Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery.Property;

/// <summary>Whether a pointer means the item being animated or the first item of a query of its own.</summary>
public enum TimelineEntityPropertyTarget
{
    Self = 0,
    Other = 1,
}
