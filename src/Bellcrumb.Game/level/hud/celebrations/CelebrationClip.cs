using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>A banner of a kind and with a title, put up where the clip begins.</summary>
public sealed class CelebrationClip : AbstractSimpleTimelineClip<CelebrationClipBehaviour>
{
    [Serialized] public CelebrationController.CelebrationType type;
    [Serialized] public string? title;

    public override ClipCapabilities capabilities => ClipCapabilities.None;

    protected override void ProcessPlayableBehaviour(CelebrationClipBehaviour behaviour, TimelineGraph graph, SceneObject owner)
    {
        behaviour.title = title;
        behaviour.type = type;
    }
}
