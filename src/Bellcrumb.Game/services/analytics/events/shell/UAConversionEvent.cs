namespace QuenwoodShared.Services;

/// <summary>What the attribution service knows of how the player found the game.</summary>
public class UAConversionEvent : ProgressionContextEventData
{
    public string? conversionData;
    public string? appsflyerId;

    public override string eventName => "UAConversion";

    public override void Reset()
    {
        base.Reset();
        conversionData = null;
        appsflyerId = null;
    }
}
