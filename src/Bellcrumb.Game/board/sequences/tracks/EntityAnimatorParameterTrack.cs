using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

namespace Quenwood.Bexhold.Gameplay.Timeline;

/// <summary>Sets one animator parameter on every picked item as each clip starts, kept by the items' state helpers.</summary>
public sealed class EntityAnimatorParameterTrack : NewEntityTrack
{
    public override IReadOnlyList<Type> clipTypes => [typeof(EntityAnimatorParameterClip)];
}
