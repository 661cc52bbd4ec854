namespace QuenwoodShared.Services;

/// <summary>An area of the café rose in rank.</summary>
public class CafeRankUpEvent : ProgressionAndWalletDiffEventData
{
    public int rank;
    public string? areaId;

    public override string eventName => "CafeRankUp";

    public override void Reset()
    {
        base.Reset();
        rank = 0;
        areaId = null;
    }
}
