/*
 * Adds a reward instance id and a context to the progression; Reset clears these along with the
 * inherited data.
 */
namespace QuenwoodShared.Services;

/// <summary>The player set the tip jar filling.</summary>
public class TipJarStartedEvent : ProgressionContextEventData
{
    public string? rewardInstanceId;
    public string? context;

    public override string eventName => "TipJarStarted";

    public override void Reset()
    {
        base.Reset();
        rewardInstanceId = null;
        context = null;
    }
}
