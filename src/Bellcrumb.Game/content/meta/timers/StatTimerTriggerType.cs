namespace Quenwood.Bexhold.CMSData;

/// <summary>The changes of a stat that can start or stop a timer.</summary>
public enum StatTimerTriggerType
{
    None = 0,
    Rise = 1,
    Drop = 2,
    DroppedFromMax = 3,
    RoseToMax = 4,
    DroppedToMin = 5,
    RoseFromMin = 6,
}
