namespace QuenwoodShared.Services;

/// <summary>What the player did during one visit to the task list.</summary>
public class BatchedMetaInteractionsEvent : ProgressionAndFullWalletEventData
{
    public int noUnlockedTasks;
    public int unlockedTaskClick;
    public int lockedTaskClick;
    public string? exitType = "unknown";

    public override string eventName => "BatchedMetaInteractions";

    public override void Reset()
    {
        base.Reset();
        noUnlockedTasks = 0;
        unlockedTaskClick = 0;
        lockedTaskClick = 0;
        exitType = "unknown";
    }
}
