using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>A timeline track that lengthens or shortens an item's swiss roll during a move's sequence.</summary>
public sealed class SwissRollTrack : AbstractSimpleTimelineTrack<SimpleMixer>
{
    public override IReadOnlyList<Type> clipTypes => [typeof(SwissRollSizeClip)];

    public override Type bindingType => typeof(EntitySceneObject);
}
