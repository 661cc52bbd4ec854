/*
 * Adds the conversation's name, its duration in seconds and whether it was skipped to the
 * progression; Reset restores the defaults for reuse.
 */
namespace QuenwoodShared.Services;

/// <summary>A chat ended or was skipped.</summary>
public class ConversationCompleteEvent : ProgressionContextEventData
{
    public string? conversationName;
    public int timeInConversationSeconds;
    public bool skipped;

    public override string eventName => "ConversationComplete";

    public override void Reset()
    {
        base.Reset();
        conversationName = null;
        timeInConversationSeconds = 0;
        skipped = false;
    }
}
