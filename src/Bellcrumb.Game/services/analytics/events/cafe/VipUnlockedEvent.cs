/*
 * Adds the unlocked customer's id to the progression, and Reset clears both for reuse.
 */
namespace QuenwoodShared.Services;

/// <summary>A special customer was unlocked.</summary>
public class VipUnlockedEvent : ProgressionContextEventData
{
    public string? vipId;

    public override string eventName => "VipUnlocked";

    public override void Reset()
    {
        base.Reset();
        vipId = null;
    }
}
