namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>Marks where the arrow of a path's art ends, for the artist who lays out the path.</summary>
public sealed class ArrowPointerPathBehaviour : ScriptComponent
{
    [Serialized] public Transform? endPoint;
}
