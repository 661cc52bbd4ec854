using Quenwood.Engine.Skeletons;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>The animation that a rig clip plays, and how it blends into the one before.</summary>
public sealed class EntityRigBehaviour : EntityClipBehaviour
{
    public RigAnimationReference? animationReference;
    public AbstractMultiRigDefinition? multiRigAnimations;
    public string animationName = "";
    public bool loop;
    public bool customDuration;
    public float mixDuration = 0.1f;
    public float attachmentThreshold = 0.5f;
    public float eventThreshold = 0.5f;
    public float drawOrderThreshold = 0.5f;
    public double startTime;
    public double endTime;
    public double currentTime;
}
