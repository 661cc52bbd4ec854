namespace Quenwood.Bexhold.Meta;

/// <summary>Something on the café map that bubbles may float over; its bubbles are kept under it.</summary>
public interface IBubbleOwner;

/// <summary>A bubble owner whose bubbles follow a transform.</summary>
public interface ITransformBubbleOwner : IBubbleOwner
{
    Transform? bubbleTransform { get; }
}

/// <summary>A bubble owner whose bubbles stay over a place given by the content.</summary>
public interface IWorldMarkerBubbleOwner : IBubbleOwner
{
    Quenwood.Bexhold.CMSData.Content.WorldMarker? bubbleWorldMarker { get; }
}
