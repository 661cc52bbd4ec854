using Quenwood.Engine.Timeline;

namespace Quenwood.Engine.Skeletons;

/// <summary>Plays a named animation of the bound rig.</summary>
public sealed class RigClip : TimelineClip
{
    [field: Serialized] public string animation { get; init; } = "";

    [field: Serialized] public bool loop { get; init; }

    /// <summary>The seconds over which it takes over; none leaves that to the rig.</summary>
    [field: Serialized] public float? mix { get; init; }

    public override TimelineNode CreateNode(TimelineGraph graph, SceneObject owner) =>
        graph.CreateNode(new Named(animation) { loop = loop, mixDuration = mix });

    public override IEnumerable<string> FindProblems(TimelineDirector director, EngineObject? binding) =>
        (object?)binding is IRigPlayer player && player.data.FindAnimation(animation) == null
            ? [player.data.DescribeMissing(animation)]
            : [];

    private sealed class Named(string animation) : RigClipBehaviour
    {
        public override RigAnimation? GetAnimation(IRigProvider bound) => bound.rig.data.FindAnimation(animation);
    }
}
