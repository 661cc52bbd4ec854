namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>The parameter that a trigger clip sets, and the value it sets it to.</summary>
public sealed class EntityAnimationTriggerBehaviour : EntityClipBehaviour
{
    public string triggerName = "";
    public AbstractMultiTriggerDefinition? multiTriggerName;
    public EntityAnimationTriggerClip.TriggerType type;
    public bool extractValueFromEntity;
    public bool boolValue;
    public int intValue;
    public float floatValue;
    public double startTime;
    public double endTime;
    public double currentTime;
}
