using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Bexhold.Gameplay.View.Timeline.Playables;
using Quenwood.Engine.Timeline;

namespace Quenwood.Timeline;

/// <summary>Shows a title and a line of text over the level as each clip starts.</summary>
public sealed class FloatingTextTrack : TimelineTrack
{
    public override IReadOnlyList<Type> clipTypes => [typeof(FloatingTextClip)];

    public override TimelineNode CreateMixer(TimelineGraph graph, SceneObject owner, int inputCount) =>
        graph.CreateNode(new FloatingTextMixer(), inputCount);
}
