namespace QuenwoodShared.Services;

/// <summary>An event that says how far the player had come.</summary>
public class ProgressionContextEventData : AnalyticsEventData
{
    public ProgressionEventData progression = new();

    public override void Reset()
    {
        base.Reset();
        progression.Reset();
    }
}
