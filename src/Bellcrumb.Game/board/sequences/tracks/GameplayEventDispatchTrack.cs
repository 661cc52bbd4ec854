using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Bexhold.Gameplay.View.Timeline.Playables;
using Quenwood.Engine.Timeline;

namespace Quenwood.Timeline;

/// <summary>Tells the level, as each clip starts, that a booster's effect has played.</summary>
public sealed class GameplayEventDispatchTrack : TimelineTrack
{
    public override IReadOnlyList<Type> clipTypes => [typeof(GameplayEventDispatchClip)];

    public override TimelineNode CreateMixer(TimelineGraph graph, SceneObject owner, int inputCount) =>
        graph.CreateNode(new GameplayEventDispatchMixer(), inputCount);
}
