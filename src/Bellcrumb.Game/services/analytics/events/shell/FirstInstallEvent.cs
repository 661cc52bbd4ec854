namespace QuenwoodShared.Services;

/// <summary>The game ran for the first time on this device.</summary>
public class FirstInstallEvent : ProgressionContextEventData
{
    public string? uaChannel;

    public override string eventName => "FirstInstall";

    public override void Reset()
    {
        base.Reset();
        uaChannel = null;
    }
}
