/*
 * Adds the reward's id, type and instance id to the wallet change and progression, with Reset
 * returning them to null.
 */
namespace QuenwoodShared.Services;

/// <summary>The player was given a reward.</summary>
public class RewardClaimedEvent : ProgressionAndWalletDiffEventData
{
    public string? id;
    public string? type;
    public string? rewardInstanceId;

    public override string eventName => "RewardClaimed";

    public override void Reset()
    {
        base.Reset();
        id = null;
        type = null;
        rewardInstanceId = null;
    }
}
