namespace Quenwood.Bexhold.Gameplay.Timeline;

/// <summary>Places the picked items by group clips: held at a spot, moved in a line, or wound in on a spiral. The last clip wins.</summary>
public sealed class TransformTrack : NewEntityTrack
{
    public override IReadOnlyList<Type> clipTypes => [typeof(TransformClip), typeof(TransformMoveClip), typeof(TransformSpiralClip)];
}
