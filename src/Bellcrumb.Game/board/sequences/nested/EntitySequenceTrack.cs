using Quenwood.Bexhold.Gameplay.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline;

/// <summary>Starts, on each picked board item's own scene object, the short timeline that the item carries for a sequence id.</summary>
public sealed class EntitySequenceTrack : NewEntityTrack
{
    public override IReadOnlyList<Type> clipTypes => [typeof(EntitySequenceClip)];
}
