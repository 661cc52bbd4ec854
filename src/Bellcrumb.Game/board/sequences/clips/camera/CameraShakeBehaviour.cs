using Quenwood.Engine.Cameras;
using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay.Timeline;

/// <summary>Sets off the clip's impulse when the clip starts; a fast-forward passes it by.</summary>
public sealed class CameraShakeBehaviour : AbstractSimpleTimelineBehaviour
{
    public ImpulseDefinition impulseDefinition = new();

    public ImpulseSource? impulseSource;

    protected override void DoProcessStartFrame(TimelineFrame info, object? playerData)
    {
        base.DoProcessStartFrame(info, playerData);
        if (impulseSource == null)
            return;

        impulseSource.definition = impulseDefinition;
        impulseSource.GenerateImpulse();
    }
}
