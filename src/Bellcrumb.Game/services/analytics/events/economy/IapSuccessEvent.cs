namespace QuenwoodShared.Services;

/// <summary>A purchase with real money went through.</summary>
public class IapSuccessEvent : IapCompleteEvent
{
    public override string eventName => "IAPSuccess";
}
