using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>A clip kept for timelines that name it; no track takes it and it does nothing.</summary>
public sealed class EntityGoalSuspendClip : EntityClipAsset<EntityGoalSuspendBehaviour>
{
    public override ClipCapabilities capabilities => ClipCapabilities.Extrapolation | ClipCapabilities.Blending;
}

/// <summary>The behaviour of <see cref="EntityGoalSuspendClip"/>, which has nothing to do.</summary>
public sealed class EntityGoalSuspendBehaviour : EntityClipBehaviour;
