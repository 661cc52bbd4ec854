namespace QuenwoodShared.Services;

/// <summary>The player watched an advertisement for a reward.</summary>
public class AdWatchedEvent : ProgressionAndWalletDiffEventData
{
    public string? context;

    public override string eventName => "AdWatched";

    public override void Reset()
    {
        base.Reset();
        context = null;
    }
}
