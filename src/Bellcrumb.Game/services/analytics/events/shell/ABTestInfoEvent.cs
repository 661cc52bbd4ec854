namespace QuenwoodShared.Services;

/// <summary>The variants of the A/B tests that the player is in.</summary>
public class ABTestInfoEvent : ProgressionContextEventData
{
    public ABTestVariantsEventData variants = new();

    public override string eventName => "ABInfo";

    public override void Reset()
    {
        base.Reset();
        variants.Reset();
    }
}
