using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>A timeline track that resizes a macaroon box during a move's sequence.</summary>
public sealed class MacaroonBoxTrack : AbstractSimpleTimelineTrack<SimpleMixer>
{
    public override IReadOnlyList<Type> clipTypes => [typeof(MacaroonBoxSizeClip)];

    public override Type bindingType => typeof(MacaroonBoxSizeInterpreter);
}
