namespace QuenwoodShared.Services;

/// <summary>A purchase with real money failed.</summary>
public class IapFailEvent : IapCompleteEvent
{
    public override string eventName => "IAPFail";
}
